using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// Puts a fighter's action panel in its fighter's half of the screen when it is first shown (the side is known from
/// the fighter's first frame on), so the panels of two fighters whose turns run together never cover each other.
/// The panel is a screen canvas under the fighter: its content lies in interface pixels from the canvas, which
/// neither the fighter's place nor its mirroring moves.
/// </summary>
public sealed class ArenaPanelSide : Behaviour
{
    public const float HalfWidth = Camera.ScreenWidth / 2;
    public const string ContentName = "Content";

    protected override void OnCreated()
    {
        var onTheRight = Transform.Parent?.Object.FindComponent<Fighter>() is { IsTeamRight: true };
        Object.Child(ContentName).Transform.LocalPosition = new Vector3(onTheRight ? HalfWidth : 0, 0, 0);
    }
}

/// <summary>
/// Dims the panel's buttons whose press would do nothing now: too little energy, nobody to heal, rescue or energize,
/// or the action already launched. The press still reaches its handler, which then does nothing; captions keep their price.
/// </summary>
public sealed class ActionPanelLook : Behaviour
{
    private readonly List<(string Handler, UiImage Plate, Rgba PlateColour, UiText Caption, Rgba CaptionColour)> buttons = new();
    private Fighter? fighter;

    public static Rgba Dimmed(Rgba plate) => Rgba.Lerp(plate, Palette.Shadow, 0.75f);
    public static readonly Rgba DimmedCaption = Palette.Slate;

    internal void Add(UiButton button, string handler)
    {
        var plate = button.Object.GetComponent<UiImage>();
        var caption = button.Object.GetComponent<UiText>();
        buttons.Add((handler, plate, plate.Color, caption, caption.Color));
    }

    protected override void OnCreated() => fighter = Transform.Parent?.Object.FindComponent<Fighter>();

    protected override void OnFrame()
    {
        if (fighter is null) return;
        foreach (var (handler, plate, plateColour, caption, captionColour) in buttons)
        {
            var open = fighter.WouldAccept(handler);
            plate.Color = open ? plateColour : Dimmed(plateColour);
            caption.Color = open ? captionColour : DimmedCaption;
        }
    }
}
