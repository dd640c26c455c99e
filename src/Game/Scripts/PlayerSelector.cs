using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The human-or-computer toggles of both sides of a free fight. Each toggle's animator bool "ON" is true while it is
/// lit, and exactly one toggle of a side is lit. The scene always opens with the left side human and the right side
/// played by the computer, whatever the record loaded.
/// </summary>
public sealed class PlayerSelector : Behaviour
{
    public const string OnParameter = "ON";

    internal SceneObject ButtonPA_Human { get; set; } = null!;
    internal SceneObject ButtonPA_AI { get; set; } = null!;
    internal SceneObject ButtonPB_Human { get; set; } = null!;
    internal SceneObject ButtonPB_AI { get; set; } = null!;

    private GameManager gm = null!;

    /// <summary>Runs after every creation step, so these defaults win over the flags the record loaded.</summary>
    protected override void OnFirstFrame()
    {
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"The toggles of '{Object.Name}' need a GameManager in the scene.");
        Light(ButtonPA_Human, true);
        Light(ButtonPA_AI, false);
        Light(ButtonPB_Human, false);
        Light(ButtonPB_AI, true);
        gm.teamLeftIsHuman = 1;
        gm.teamRightIsHuman = 0;
    }

    public void OnButtonPA_Human()
    {
        Light(ButtonPA_Human, true);
        Light(ButtonPA_AI, false);
        gm.teamLeftIsHuman = 1;
    }

    public void OnButtonPA_AI()
    {
        Light(ButtonPA_Human, false);
        Light(ButtonPA_AI, true);
        gm.teamLeftIsHuman = 0;
    }

    public void OnButtonPB_Human()
    {
        Light(ButtonPB_Human, true);
        Light(ButtonPB_AI, false);
        gm.teamRightIsHuman = 1;
    }

    public void OnButtonPB_AI()
    {
        Light(ButtonPB_Human, false);
        Light(ButtonPB_AI, true);
        gm.teamRightIsHuman = 0;
    }

    private static void Light(SceneObject toggle, bool on) => toggle.GetComponent<Animator>().SetBool(OnParameter, on);
}
