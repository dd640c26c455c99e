using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The training's interface: the seventeen speech boxes "Propos1" to "Propos17" along the bottom (one shows at a
/// time; they let the pointer through), the five step buttons in one place at their right (one shows at a time),
/// a title on its plate and a way out to the main menu.
/// </summary>
public static class TrainingBoard
{
    public const string NextButton = "NextButton", Attack1Button = "Attack1Button", Attack2Button = "Attack2Button";
    public const string RescueButton = "RescueButton", HealButton = "HealButton", LeaveButton = "LeaveButton";
    public static readonly Vector2 BoxCentre = new(550, 620), BoxSize = new(1040, 148);
    public static readonly Vector2 StepButtonCentre = new(1170, 620), StepButtonSize = new(170, 64);
    private const float RowStep = 31, FirstRowY = -20, Margin = 24;

    public static void Build(Scene scene, DialogueManager dialogue, GameManager record, AudioManager board)
    {
        var canvas = SceneKit.Canvas(scene, "DialogueCanvas");
        SceneKit.Panel(canvas, "TitlePlate", new Vector2(640, 36), new Vector2(480, 40), Palette.Night.WithAlpha(220)).CatchesPointer = false;
        SceneKit.Label(canvas, "Title", new Vector2(640, 36), new Vector2(480, 30), "TRAINING WITH MASTER VORMEL", 22, Palette.Sand);
        MenuKit.Button(canvas, LeaveButton, new Vector2(1180, 36), new Vector2(160, 40), "MAIN MENU", Palette.Shadow, 16)
            .Bind(board, nameof(AudioManager.OnClickButton)).Bind(record, nameof(GameManager.OnReturnHome));

        for (var n = 1; n <= DialogueManager.LineCount; n++) dialogue.Propos[n] = SpeechBox(canvas, n);

        dialogue.BoutonSuivant = StepButton(canvas, nameof(DialogueManager.BoutonSuivant), NextButton, "NEXT", Palette.Sea,
            board, nameof(AudioManager.OnClickButton), dialogue, nameof(DialogueManager.OnProposSuivant));
        dialogue.BoutonAttack1 = StepButton(canvas, nameof(DialogueManager.BoutonAttack1), Attack1Button, "ATTACK", Palette.Ember,
            board, nameof(AudioManager.OnPunchButton), dialogue, nameof(DialogueManager.OnAttack1));
        dialogue.BoutonAttack2 = StepButton(canvas, nameof(DialogueManager.BoutonAttack2), Attack2Button, "ATTACK", Palette.Ember,
            board, nameof(AudioManager.OnPunchButton), dialogue, nameof(DialogueManager.OnAttack2));
        dialogue.BoutonSauvetage = StepButton(canvas, nameof(DialogueManager.BoutonSauvetage), RescueButton, "RESCUE", Palette.Teal,
            board, nameof(AudioManager.OnHealButton), dialogue, nameof(DialogueManager.OnSauvetage));
        dialogue.BoutonSoin = StepButton(canvas, nameof(DialogueManager.BoutonSoin), HealButton, "HEAL", Palette.Leaf,
            board, nameof(AudioManager.OnHealButton), dialogue, nameof(DialogueManager.OnSoin));
    }

    /// <summary>Line n's box, hidden: a sand frame around a dark box with the speaker, the line's number and its rows.</summary>
    private static SceneObject SpeechBox(SceneObject canvas, int n)
    {
        var frame = SceneKit.Panel(canvas, $"Propos{n}", BoxCentre, BoxSize, Palette.Sand);
        frame.CatchesPointer = false;
        var box = SceneKit.Panel(frame.Object, "Box", Vector2.Zero, BoxSize - new Vector2(6, 6), Palette.Night.WithAlpha(235));
        box.CatchesPointer = false;
        var rowWidth = new Vector2(BoxSize.X - 2 * Margin, 26);
        SceneKit.Label(box.Object, "Speaker", new Vector2(0, FirstRowY - RowStep), rowWidth, "MASTER VORMEL", 16, Palette.Sand, TextAlign.Left);
        SceneKit.Label(box.Object, "LineNumber", new Vector2(0, FirstRowY - RowStep), rowWidth, $"{n} / {DialogueManager.LineCount}", 16, Palette.Silver, TextAlign.Right);
        var rows = TrainingLines.Rows[n];
        for (var i = 0; i < rows.Length; i++)
            SceneKit.Label(box.Object, $"Row{i + 1}", new Vector2(0, FirstRowY + i * RowStep), rowWidth, rows[i], 20, Palette.Snow, TextAlign.Left);
        frame.Object.SetActive(false);
        return frame.Object;
    }

    /// <summary>
    /// A step button, hidden, inside a group of its own that the dialogue shows and hides (so its shadow goes with it):
    /// a press plays its sound on the board, then runs its dialogue operation.
    /// </summary>
    private static SceneObject StepButton(SceneObject canvas, string group, string name, string caption, Rgba plate,
        AudioManager board, string sound, DialogueManager dialogue, string operation)
    {
        var holder = MenuKit.Group(canvas, group);
        MenuKit.Button(holder, name, StepButtonCentre, StepButtonSize, caption, plate, 24)
            .Bind(board, sound).Bind(dialogue, operation);
        holder.SetActive(false);
        return holder;
    }
}
