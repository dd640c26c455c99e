using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Game.Sound;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The arena, "Dojo01" (free fights and league matches) and "Dojo02" (the finale), which differ only in name:
/// the dojo backdrop, the camera on its target, the spawn markers and the punch dash point, the record with every
/// template and display it refers to, the resolver with its effects, the music and the interface.
/// </summary>
public static class ArenaScene
{
    public const string FreeFightScene = "Dojo01", FinaleScene = "Dojo02";

    /// <summary>
    /// Spawn markers of arena positions 1 to 6 (index 0 unused): the left side in a loose wedge at x below 0, the right
    /// side its mirror image. The front fighter and the one behind it stand 1.25 apart across and 1.65 in height, the
    /// third 1.7 above the one behind, more than a figure is wide or tall, so no two standing figures of a side
    /// overlap, not even when one leans, dodges or rises. The farthest dash (from -3.6 to 0.8 before a fighter at 3.6,
    /// 6.4 units, and back at 10 units per second) takes 1.28 s, within a turn's 1.5 s, while the punch clip keeps the
    /// dash going for 0.65 s.
    /// </summary>
    public static readonly Vector3[] SpawnMarkers =
    [
        Vector3.Zero,
        new(-1.3f, -0.2f, 0), new(-2.55f, -1.85f, 0), new(-3.6f, -0.15f, 0),
        new(1.3f, -0.2f, 0), new(2.55f, -1.85f, 0), new(3.6f, -0.15f, 0),
    ];

    public static readonly Vector3 CameraOffset = new(0, 1, -10);
    public const float CameraFieldOfView = 60;
    public const int BackdropOrder = -20;
    private const float FloorLine = -0.2f;

    public static void Build(Scene scene)
    {
        var cameraTarget = CameraTargetObject(scene);
        var camera = SceneKit.Camera(scene, Palette.Dusk, cameraTarget.Transform);
        camera.Offset = CameraOffset;
        camera.FieldOfViewDegrees = CameraFieldOfView;
        Backdrop(scene, FloorLine, CameraOffset);

        var record = scene.CreateObject("GameManager").AddComponent<GameManager>();
        record.IsArena = true;
        record.CenterArena = scene.CreateObject("CenterArena").Transform;
        record.CenterArena.Position = new Vector3(0, -1, 0);
        for (var p = 1; p <= GameManager.ArenaPositions; p++)
        {
            var marker = scene.CreateObject(MarkerName(p));
            marker.Transform.Position = SpawnMarkers[p];
            record.SpawnPoints[p] = marker.Transform;
        }
        var templates = ArenaTemplates.Shipped;
        for (var t = 1; t <= Roster.TeamCount; t++)
        {
            record.TeamPicPrefabs[t] = templates.TeamPortraits[t];
            for (var k = 1; k <= Roster.FightersPerTeam; k++) record.PlayerPrefabs[t, k] = templates.Fighters[t, k];
        }

        var resolver = scene.CreateObject("FightSystem").AddComponent<FightSystem>();
        resolver.BloodPrefab = ArenaEffects.Blood;
        resolver.DizzyPoisonPrefab = ArenaEffects.DizzyPoison;
        resolver.RegenPrefab = ArenaEffects.Regen;
        resolver.GainForcePrefab = ArenaEffects.GainForce;
        resolver.StormPrefab = ArenaEffects.Storm;
        resolver.GainEnergyPrefab = ArenaEffects.GainEnergy;

        Music(scene, ArenaMusicVolume);
        ArenaHud.Build(scene, record, cameraTarget);
    }

    /// <summary>The dojo's far wall and its floor, meeting at <paramref name="floorLine"/> as seen from a camera resting at <paramref name="eye"/> from the fighters.</summary>
    internal static void Backdrop(Scene scene, float floorLine, Vector3 eye)
    {
        var wall = SceneKit.Sprite(scene, "DojoWall", DojoArt.Wall, DojoArt.WallPosition(floorLine, eye.Y, -eye.Z), BackdropOrder);
        var scale = DojoArt.WallScale(-eye.Z);
        wall.Transform.LocalScale = new Vector3(scale, scale, 1);
        SceneKit.Sprite(scene, "DojoFloor", DojoArt.Floor, new Vector3(0, floorLine, 0), BackdropOrder + 1);
    }

    /// <summary>The name of the spawn marker of arena position p: PosTeamA_1 to PosTeamA_3, then PosTeamB_1 to PosTeamB_3.</summary>
    public static string MarkerName(int p) =>
        p <= Roster.FightersPerTeam ? $"PosTeamA_{p}" : $"PosTeamB_{p - Roster.FightersPerTeam}";

    /// <summary>What the camera follows: a body at the origin that the arrow keys and WASD pan.</summary>
    private static CameraTarget CameraTargetObject(Scene scene)
    {
        var obj = scene.CreateObject("CameraTarget");
        obj.AddComponent<RigidBody>().Mass = 1;
        var target = obj.AddComponent<CameraTarget>();
        target.MoveActionToUse = new DirectionAction(scene.Engine.Input);
        return target;
    }

    private const float ArenaMusicVolume = 0.5f;

    /// <summary>The eight looping tracks, one of which the music picks when the scene starts.</summary>
    internal static void Music(Scene scene, float volume)
    {
        var soundTrack = scene.CreateObject("SoundTrack").AddComponent<SoundTrack_Dojo>();
        for (var n = 1; n <= SoundTrack_Dojo.TrackCount; n++)
        {
            var source = scene.CreateObject($"Track{n}", soundTrack.Transform).AddComponent<AudioSource>();
            source.Clip = ArenaMusic.Tracks[n - 1];
            source.Loop = true;
            source.Volume = volume;
            soundTrack.Tracks[n] = source;
        }
    }
}
