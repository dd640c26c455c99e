using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// How the automatic-score button looks in each state of its animator: a die in the open colour, tumbling through
/// its faces while the automatic score plays, and dimmed once the match is decided.
/// </summary>
public sealed class AutoScoreLook : Behaviour
{
    public const string OpenState = "Open", RollingState = "Rolling", DoneState = "Done";
    public const float FaceTime = 0.08f;

    /// <summary>Faces 1 to 5 of the die (index 0 is face 1).</summary>
    internal Picture[] Faces { get; set; } = [];
    internal Rgba OpenColour { get; set; }
    internal Rgba DoneColour { get; set; }

    private Animator animator = null!;
    private UiImage image = null!;

    protected override void OnCreated()
    {
        animator = GetComponent<Animator>();
        image = GetComponent<UiImage>();
    }

    protected override void OnFirstFrame() => Show();
    protected override void OnFrame() => Show();

    private void Show()
    {
        switch (animator.CurrentState)
        {
            case RollingState:
                image.Picture = Faces[(int)(animator.StateTime / FaceTime) % Faces.Length];
                image.Color = Rgba.White;
                break;
            case DoneState:
                image.Picture = Faces[^1];
                image.Color = DoneColour;
                break;
            default:
                image.Picture = Faces[^1];
                image.Color = OpenColour;
                break;
        }
    }
}
