using System.Diagnostics;
using System.Numerics;
using TrioDojo.Desktop.Tests.Window;
using TrioDojo.Game;
using TrioDojo.Game.Art;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;
using Xunit.Abstractions;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// A battle in the real window, played with the real mouse, checked against the same battle worked out headless
/// (<see cref="ArenaBattlePlan"/>): each turn starts when the ring of the planned fighter and its action bar show,
/// and the life bars then show every fighter's planned life; the buttons clicked are where the headless layout puts
/// them; the banner shows the winner's emblem at the end. Screenshots of the moments a person would look at stay in a
/// /tmp/trio-dojo-arena-* folder named in the test output.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ArenaWindowTests : IDisposable
{
    /// <summary>
    /// Team 9 against team 2: under the plan's choices one of the roster's shortest battles (about thirty turns, most
    /// of them punches), and its six fighters all differ in speed, so no two turns run together.
    /// </summary>
    private const int LeftTeam = 9, RightTeam = 2;
    private static readonly Lazy<ArenaBattlePlan> Plan = new(() => ArenaBattlePlan.Make(LeftTeam, RightTeam));
    /// <summary>About three seconds of window time a turn: a longer battle would keep CI waiting; pick other teams then.</summary>
    private const int MostTurns = 40;
    private static readonly TimeSpan TurnWait = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan BlowWatch = TimeSpan.FromSeconds(1.2);
    /// <summary>Two surface pixels either way: a life point is at least six pixels of a bar.</summary>
    private const float BarSlack = 2.5f;
    /// <summary>
    /// A ring shows half or more of its pixels though its fighter stands on it, and none where it is not (nothing else
    /// on the floor has its colour); the emblem lies on the banner's plate with nothing over it.
    /// </summary>
    private const float RingShown = 0.3f, EmblemShown = 0.9f;
    private static readonly Vector2 PointerRest = new(640, 300);

    private readonly ITestOutputHelper output;
    private readonly string workFolder = Path.Combine(Path.GetTempPath(), $"trio-dojo-arena-{DateTime.Now:yyyyMMdd-HHmmss}-{Guid.NewGuid():N}"[..48]);
    private readonly List<string> kept = new();
    private ArenaShot? lastShot;

    public ArenaWindowTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void A_battle_of_two_human_sides_played_with_the_mouse_shows_every_turn_the_planned_lives_and_ends_on_the_winners_banner()
    {
        var screen = Display.Require((int)Camera.ScreenWidth, (int)Camera.ScreenHeight);
        var plan = Plan.Value;
        Assert.True(plan.Turns.Count <= MostTurns, $"Teams {LeftTeam} and {RightTeam} now fight {plan.Turns.Count} turns: pick a shorter battle.");
        using var game = Open(screen, new Dictionary<string, string>());
        // Narrower than the surface's shape: bars above and below, so every click and look goes through the letterbox.
        game.Resize(1000, 700);
        var blowsSeen = 0;
        var knockOutKept = false;

        foreach (var turn in plan.Turns)
        {
            var name = plan.Names[turn.Position];
            // Two looks in a row: the ring of a fighter dashing past the spot would show there in one look only.
            WaitFor(game, $"turn {turn.Number}: the ring under {name} and its action bar", TurnWait,
                s => s.PictureShown(turn.Ring) >= RingShown && s.IsNear(PlatePoint(turn.ActionButton), turn.ActionPlate), inARow: 2);
            // A fresh look, a frame or more after the turn's first: the bars have taken the burning of the turn's start.
            var start = Take(game);
            output.WriteLine($"turn {turn.Number}: {name}, ring {start.PictureShown(turn.Ring):P0} shown");
            AssertLives(start, plan, turn.LifeAtStart, Palette.Leaf, $"at the start of turn {turn.Number}");
            if (turn.Number == 1) Keep(start, "1-turn-start");
            if (!knockOutKept && Enumerable.Range(1, GameManager.ArenaPositions).Any(p => turn.LifeAtStart[p] == 0))
            {
                Keep(start, "3-knock-out");
                knockOutKept = true;
            }

            Click(game, turn.ActionButton, turn.ActionPlate, $"{name}'s {turn.Action}");
            if (turn.TargetButton is { } target)
            {
                var targetName = plan.Names[turn.Target!.Value];
                // Both ends of the plate: flames in the same colour may lick at one of them.
                WaitFor(game, $"the target button on {targetName}", GameWindow.Reaction,
                    s => s.IsNear(PlatePoint(target), Palette.Ember) && s.IsNear(FarPlatePoint(target), Palette.Ember));
                Click(game, target, Palette.Ember, $"the target button on {targetName}");
            }
            if (turn.RingAtBlow is { } ring && WatchFor(game, s => s.PictureShown(ring) >= RingShown) is { } blow)
            {
                output.WriteLine($"  blow caught, ring {blow.PictureShown(ring):P0} shown there, {blow.PictureShown(turn.Ring):P0} at home");
                if (blowsSeen++ == 0) Keep(blow, "2-punch-at-its-blow");
            }
        }
        Assert.True(blowsSeen > 0, $"No screenshot caught a puncher at its dash point in {plan.Turns.Count(t => t.RingAtBlow is not null)} punches.");
        Assert.True(knockOutKept, "The plan has no knock-out.");

        var veiled = Veiled(Palette.Leaf);
        var banner = WaitFor(game, "the winner's banner", GameWindow.Reaction,
            s => s.PictureShown(plan.Emblem) >= EmblemShown && s.IsNear(PlatePoint(plan.LifeBars[1]), plan.FinalLife[1] > 0 ? veiled : Veiled(Palette.Ember)));
        Keep(banner, "4-winner-banner");
        AssertLives(banner, plan, plan.FinalLife, veiled, "under the banner");
        var titleLetters = banner.CountNear(plan.Title.Min, plan.Title.Max, Palette.Sand);
        Assert.True(titleLetters >= 200, $"Only {titleLetters} pixels of the banner's title are in its colour. {Shots()}");
        game.Close();
    }

    /// <summary>
    /// The arena's music, recorded from a sink of the test's own that only the game plays into, while the first
    /// turn waits for its choice (no other sound plays then), is loud enough to hear and not clipped.
    /// </summary>
    [SkippableFact]
    public void The_arena_music_reaches_the_sound_server()
    {
        var screen = Display.Require((int)Camera.ScreenWidth, (int)Camera.ScreenHeight);
        using var sink = ArenaSoundSink.Open();
        var first = Plan.Value.Turns[0];
        using var game = Open(screen, sink.HostEnvironment);
        WaitFor(game, "the first turn", TurnWait, s => s.PictureShown(first.Ring) >= RingShown);

        var music = Path.Combine(workFolder, "arena-music.wav");
        sink.Record(music, TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(10));
        kept.Add(music);
        var (seconds, rms, peak) = ArenaSoundSink.Loudness(music);
        Assert.InRange(seconds, 2.9, 3.5);
        output.WriteLine($"Arena music: {seconds:F2} s, RMS {rms:F4}, peak {peak:F4}.");
        Assert.True(rms >= 0.01, $"The arena's music is silent on the sound server: RMS {rms}, peak {peak} in {music}.");
        Assert.True(peak < 0.99, $"The arena's music clips: peak {peak} in {music}.");
        game.Close();
        Assert.DoesNotContain("audio device", game.ReadLog(), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The first turn's blow, played with the mouse: the caption of its outcome (worked out headless, the rolls being
    /// the same) shows over the target in the outcome's colour, and stays on screen for more than half a second.
    /// </summary>
    [SkippableFact]
    public void The_first_blow_shows_its_outcome_over_the_target_for_over_half_a_second()
    {
        var screen = Display.Require((int)Camera.ScreenWidth, (int)Camera.ScreenHeight);
        var first = Plan.Value.Turns[0];
        var (words, colour, place) = FirstOutcome(first);
        var (min, max) = (place.Min - CaptionSlack, place.Max + CaptionSlack);
        bool Shows(ArenaShot s) => s.CountNear(min, max, colour) >= CaptionPixels;
        using var game = Open(screen, new Dictionary<string, string>());
        WaitFor(game, "the first turn", TurnWait, s => s.PictureShown(first.Ring) >= RingShown && s.IsNear(PlatePoint(first.ActionButton), first.ActionPlate), inARow: 2);
        Click(game, first.ActionButton, first.ActionPlate, "the first action");
        var target = first.TargetButton!.Value;
        WaitFor(game, "the target button", GameWindow.Reaction, s => s.IsNear(PlatePoint(target), Palette.Ember) && s.IsNear(FarPlatePoint(target), Palette.Ember));
        Assert.False(Shows(Take(game)), $"'{words}' shows before the blow. {Shots()}");
        Click(game, target, Palette.Ember, "the target button");

        var seen = WaitFor(game, $"the caption '{words}'", GameWindow.Reaction, Shows);
        Keep(seen, "5-outcome-caption");
        var clock = Stopwatch.StartNew();
        var lastSeen = TimeSpan.Zero;
        while (clock.Elapsed < TimeSpan.FromSeconds(3))
        {
            if (!Shows(Take(game))) break;
            lastSeen = clock.Elapsed;
        }
        output.WriteLine($"'{words}' seen for {lastSeen.TotalSeconds:F2} s after it was first caught ({seen.CountNear(min, max, colour)} pixels).");
        Assert.True(lastSeen >= TimeSpan.FromSeconds(0.5), $"'{words}' showed for only {lastSeen.TotalSeconds:F2} s. {Shots()}");
        game.Close();
    }

    /// <summary>
    /// A caption's letters cover well over this many surface pixels. The camera follows the puncher's run home (its x
    /// kept within half a unit of the middle), so the caption may stand up to a unit, some 62 pixels, to either side.
    /// </summary>
    private const int CaptionPixels = 40;
    private static readonly Vector2 CaptionSlack = new(80, 12);

    /// <summary>The caption that the first planned turn puts over its target, headless: its words, colour and place.</summary>
    private static (string Words, Rgba Colour, PlacedElement Place) FirstOutcome(PlannedTurn turn)
    {
        var store = new MemoryRecordStore();
        ArenaBattlePlan.WriteTeams(store, LeftTeam, RightTeam);
        var runner = new HeadlessRunner(GameScenes.Create(), ArenaScene.FreeFightScene, ArenaBattlePlan.HostSeed, store);
        runner.Step();
        var fighters = runner.Scene.FindAllWithTag(Fighter.FighterTag).Select(o => o.GetComponent<Fighter>()).ToList();
        var user = fighters.Single(f => f.MyPositionInARENA == turn.Position);
        var target = fighters.Single(f => f.MyPositionInARENA == turn.Target);
        runner.RunUntil(() => user.Buttons!.ActiveInHierarchy, 5, "the first turn");
        runner.Press(user.Buttons!.Child(turn.Action));
        runner.RunUntil(() => target.MyTargetButton!.ActiveInHierarchy, 1, "the target button");
        runner.Press(target.MyTargetButton!);
        var caption = target.Object.Child(ArenaOutcomeText.TextName);
        runner.RunUntil(() => caption.ActiveInHierarchy, 2, "the outcome caption");
        var text = caption.GetComponent<UiText>();
        return (text.Text, text.Color, runner.Engine.Interface.Layout(runner.Scene).Find(caption)!.Value);
    }

    public void Dispose()
    {
        if (kept.Count > 0) output.WriteLine($"Kept in {workFolder}: {string.Join(", ", kept.Select(Path.GetFileName))}");
    }

    /// <summary>The host on the arena with the plan's teams, both human, from a record file written before it starts.</summary>
    private GameWindow Open((int Width, int Height) screen, IReadOnlyDictionary<string, string> environment)
    {
        var data = Path.Combine(workFolder, "data");
        Directory.CreateDirectory(data);
        ArenaBattlePlan.WriteTeams(new FileRecordStore(data, new DebugLog()), LeftTeam, RightTeam);
        var variables = new Dictionary<string, string>(environment) { [Program.FirstSceneVariable] = ArenaScene.FreeFightScene };
        return new GameWindow(workFolder, screen, variables);
    }

    private ArenaShot Take(GameWindow game)
    {
        if (game.Host.HasExited) throw new InvalidOperationException($"The host exited with {game.Host.ExitCode}:\n{game.Host.Output}");
        return lastShot = ArenaShot.Take(game.Geometry());
    }

    /// <summary>
    /// Screenshots until <paramref name="inARow"/> in a row look right, and returns the last; at the limit the last
    /// one is kept and the test fails.
    /// </summary>
    private ArenaShot WaitFor(GameWindow game, string what, TimeSpan limit, Func<ArenaShot, bool> looksRight, int inARow = 1)
    {
        var streak = 0;
        try
        {
            return Poll.Until(() =>
            {
                var shot = Take(game);
                streak = looksRight(shot) ? streak + 1 : 0;
                return streak >= inARow ? shot : null;
            }, limit, what, () => $"Host output:\n{game.Host.Output}");
        }
        catch (TimeoutException)
        {
            if (lastShot is not null) Keep(lastShot, "failed-waiting");
            output.WriteLine($"Waited in vain for {what}. {Shots()}");
            throw;
        }
    }

    /// <summary>Screenshots one after another for a short moment, or none when the look does not come in time.</summary>
    private ArenaShot? WatchFor(GameWindow game, Func<ArenaShot, bool> looksRight)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < BlowWatch)
            if (Take(game) is var shot && looksRight(shot)) return shot;
        return null;
    }

    /// <summary>
    /// A click as a person makes it: held until the game shows the button held, let go until the game no longer
    /// does (a click counts where the button is let go, so the pointer must not leave before), then the pointer put
    /// back where nothing is, so no plate shows lit under it at the next look.
    /// </summary>
    private void Click(GameWindow game, PlacedElement button, Rgba plate, string what)
    {
        var shot = Take(game);
        var platePoint = PlatePoint(button);
        GameWindow.Point(shot.OnScreen(button.Center));
        GameWindow.MouseDown();
        WaitFor(game, $"the pressed look of {what}", GameWindow.Reaction, s => s.IsNear(platePoint, Pressed(plate)));
        GameWindow.MouseUp();
        WaitFor(game, $"the release of {what}", GameWindow.Reaction, s => !s.IsNear(platePoint, Pressed(plate)));
        GameWindow.Point(shot.OnScreen(PointerRest));
    }

    /// <summary>Each position's bar filled as far as its planned life over its maximum, within <see cref="BarSlack"/>.</summary>
    private void AssertLives(ArenaShot shot, ArenaBattlePlan plan, int[] lives, Rgba full, string when)
    {
        for (var p = 1; p <= GameManager.ArenaPositions; p++)
        {
            var bar = plan.LifeBars[p];
            var expected = Math.Clamp(lives[p] / (float)plan.MaxLife[p], 0, 1);
            var shown = shot.FilledShare(bar, full);
            var width = bar.Max.X - bar.Min.X;
            if (Math.Abs(shown - expected) * width > BarSlack)
            {
                var file = Keep(shot, "failed-life-bars");
                Assert.Fail($"{plan.Names[p]}'s life bar {when} is {shown:P0} full, but its life is {lives[p]} of {plan.MaxLife[p]} ({expected:P0}). Screenshot: {file}");
            }
        }
    }

    /// <summary>A point on a plate clear of its caption: a few pixels in from its left edge, half-way down.</summary>
    private static Vector2 PlatePoint(PlacedElement element) => new(element.Min.X + 4, (element.Min.Y + element.Max.Y) / 2);

    private static Vector2 FarPlatePoint(PlacedElement element) => new(element.Max.X - 4, (element.Min.Y + element.Max.Y) / 2);

    private static Rgba Pressed(Rgba plate) => plate.Times(new Rgba(170, 170, 170));

    /// <summary>A colour under the banner's veil: the night colour at 170 of 255 over it.</summary>
    private static Rgba Veiled(Rgba colour)
    {
        var veil = Palette.Night;
        byte Mix(byte under, byte over) => (byte)MathF.Round((under * 85 + over * 170) / 255f);
        return new Rgba(Mix(colour.R, veil.R), Mix(colour.G, veil.G), Mix(colour.B, veil.B));
    }

    private string Keep(ArenaShot shot, string name)
    {
        var file = shot.Save(Path.Combine(workFolder, name + ".png"));
        kept.Add(file);
        return file;
    }

    private string Shots() => $"Screenshots in {workFolder}.";
}
