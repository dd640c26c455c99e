using System.Numerics;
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
