using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The interface templates that the battle set-up and the battle end hang under the arena's panels: a fighter's face
/// with its name, and a team's emblem with its name. Each sits at its own offset under the object it is given to.
/// </summary>
public static class ArenaPortraits
{
    public const float FaceSize = 56;
    public static readonly Vector2 NameOffset = new(120, -22);
    public static readonly Vector3 EmblemOffset = new(0, 10, 0);

    public static string FighterPortraitName(FighterSheet sheet) => $"Portrait_{sheet.Name}";
    public static string TeamPortraitName(int team) => $"Team{team}PicPrefab";

    public static Template Fighter(TeamSheet team, int k)
    {
        var sheet = team.Fighters[k - 1];
        var face = PortraitArt.Face($"face-{sheet.Name}", FighterArt.TraitsOf(team, k));
        return new Template(FighterPortraitName(sheet), root =>
        {
            root.AddComponent<UiRect>().Size = new Vector2(FaceSize, FaceSize);
            root.AddComponent<UiImage>().Picture = face;
            SceneKit.Label(root, "Name", NameOffset, new Vector2(170, 18), sheet.Name.ToUpperInvariant(), 20, Palette.Snow, TextAlign.Left);
        });
    }

    public static Template Team(TeamSheet team)
    {
        var emblem = PortraitArt.Emblem($"emblem-{team.Id}", team);
        return new Template(TeamPortraitName(team.Id), root =>
        {
            root.Transform.LocalPosition = EmblemOffset;
            root.AddComponent<UiRect>().Size = new Vector2(120, 120);
            root.AddComponent<UiImage>().Picture = emblem;
            SceneKit.Label(root, "TeamName", new Vector2(0, 84), new Vector2(440, 30), team.Name.ToUpperInvariant(), 26, Palette.Sand);
        });
    }
}
