/*
 * Feeds wrong names to scenes, templates, delayed calls, bindings, components, animators and
 * input, then checks the exception type and its message. Cases maps a situation to an action that
 * does its own setup and makes the failing call. A theory row picks an action by key and lists the
 * fragments its message must contain, so a new case needs both an entry and a row with the same
 * key.
 */
using System.Numerics;

namespace TrioDojo.Platform.Tests;

/// <summary>Every misspelt name fails at once and says which names were involved.</summary>
public class BadInputTests
{
    private sealed class Fighter : Behaviour
    {
        public void Attack() { }
    }

    /// <summary>
    /// Builds a new runner on every call, so the cases share no state.
    /// </summary>
    private static HeadlessRunner Arena() => new(new SceneRegistry()
        .Add("Arena", scene => scene.Add("Figure", new Fighter()))
        .Add("Podium", _ => { }), "Arena");

    private static readonly Dictionary<string, Action> Cases = new()
    {
        ["unknown first scene"] = () => new HeadlessRunner(new SceneRegistry().Add("Arena", _ => { }).Add("Podium", _ => { }), "Dojo"),
        ["unknown scene to load"] = () => Arena().Engine.LoadScene("Dojo"),
        ["unknown template"] = () =>
        {
            // Fighter is added before Coin, yet the row expects "Coin, Fighter": the message lists
            // templates by name, not in the order they were added.
            var library = new TemplateLibrary();
            library.Add(new Template("Fighter", _ => { }));
            library.Add(new Template("Coin", _ => { }));
            // An indexer read isn't a statement by itself, so the discard is what lets the lookup
            // run.
            _ = library["Ghost"];
        },
        ["unknown delayed method"] = () => Arena().Find<Fighter>().CallLater("Atack", 1),
        ["button bound to a missing method"] = () => TestScenes.Run(scene =>
        {
            var fighter = scene.Add("Figure", new Fighter());
            TestScenes.Image(TestScenes.Canvas(scene), "Go", new Vector2(640, 360), new Vector2(100, 40))
                .Object.AddComponent<UiButton>().Bind(fighter, "Atack");
        }),
        ["binding on an object without the method"] = () => MethodBinding.On(Arena().Object("Figure"), "Defend"),
        ["missing component"] = () => Arena().Object("Figure").GetComponent<RigidBody>(),
        ["undeclared animator parameter"] = () =>
        {
            // The message is expected to list the parameters as declared, "Ready, Hit", unlike the
            // sorted template names.
            var runner = TestScenes.Run(scene => scene.CreateObject("Figure").AddComponent<Animator>().Definition =
                new AnimatorDefinition("Fighter").Parameter("Ready", ParameterKind.Bool).Parameter("Hit", ParameterKind.Trigger)
                    .State("Idle", new AnimationClip("idle", 1)));
            runner.Find<Animator>().SetBool("Redy", true);
        },
        ["transition testing an undeclared parameter"] = () => new AnimatorDefinition("Fighter")
            .State("Idle", new AnimationClip("idle", 1)).Transition(null, "Idle", Condition.Trigger("Hit")),
        ["transition to an unknown state"] = () => new AnimatorDefinition("Fighter")
            .State("Idle", new AnimationClip("idle", 1)).Transition("Idle", "Hurt"),
        ["unknown axis"] = () => new InputState().GetAxisRaw("Jump"),
    };

    /// <summary>
    /// The two transition cases start no runner, because Transition itself throws. States and
    /// parameters must therefore be declared before a transition that uses them.
    /// </summary>
    [Theory]
    [InlineData("unknown first scene", "'Dojo'", "Arena, Podium")]
    [InlineData("unknown scene to load", "'Dojo'", "Arena, Podium")]
    [InlineData("unknown template", "'Ghost'", "Coin, Fighter")]
    [InlineData("unknown delayed method", "Fighter", "'Atack'", "'Figure'")]
    [InlineData("button bound to a missing method", "Fighter", "'Atack'", "'Figure'")]
    [InlineData("binding on an object without the method", "'Figure'", "'Defend'")]
    [InlineData("missing component", "'Figure'", "RigidBody")]
    [InlineData("undeclared animator parameter", "'Redy'", "'Fighter'", "Ready, Hit")]
    [InlineData("transition testing an undeclared parameter", "'Hit'", "'Fighter'")]
    [InlineData("transition to an unknown state", "'Hurt'", "'Fighter'")]
    [InlineData("unknown axis", "'Jump'", "Horizontal, Vertical, Mouse ScrollWheel")]
    public void A_wrong_name_fails_loudly_with_the_names_involved(string situation, params string[] named)
    {
        // The key is looked up before ThrowsAny starts, so a row without an entry fails the test
        // instead of passing as the expected KeyNotFoundException.
        var failure = Assert.ThrowsAny<Exception>(Cases[situation]);
        // ThrowsAny accepts every exception type; this narrows it, so that a null reference in a
        // case's setup, for instance, doesn't count.
        Assert.True(failure is InvalidOperationException or KeyNotFoundException or MissingMemberException,
            $"unexpected {failure.GetType().Name}: {failure.Message}");
        // Fragments are matched with case and quotes, and "Arena, Podium" also fixes the order and
        // the separator.
        foreach (var name in named) Assert.Contains(name, failure.Message);
    }
}
