using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>Shows a toggle lit or dark from its animator's bool "ON": the plate and caption colours of each state.</summary>
public sealed class ToggleLook : Behaviour
{
    internal Rgba LitPlate { get; set; }
    internal Rgba DarkPlate { get; set; }
    internal Rgba LitCaption { get; set; }
    internal Rgba DarkCaption { get; set; }

    private Animator animator = null!;
    private UiImage plate = null!;
    private UiText caption = null!;

    protected override void OnCreated()
    {
        animator = GetComponent<Animator>();
        plate = GetComponent<UiImage>();
        caption = GetComponent<UiText>();
    }

    protected override void OnFirstFrame() => Show();
    protected override void OnFrame() => Show();

    private void Show()
    {
        var on = animator.GetBool(PlayerSelector.OnParameter);
        plate.Color = on ? LitPlate : DarkPlate;
        caption.Color = on ? LitCaption : DarkCaption;
    }
}
