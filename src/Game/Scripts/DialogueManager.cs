using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The training scene's dialogue with the tutor: seventeen lines shown one at a time, then two attacks, a rescue and
/// a heal on the tutor, and the way back to the main menu. <see cref="ProposNumber"/> is the line it shows (0 before
/// the camera target starts it). Members marked internal are private to the dialogue and set by the scene data.
/// </summary>
public sealed partial class DialogueManager : Behaviour
{
    public const int LineCount = 17;

    /// <summary>Dialogue panel of line 1 to 17 (index 0 unused).</summary>
    internal readonly SceneObject?[] Propos = new SceneObject?[LineCount + 1];
    internal SceneObject? Propos1 { get => Propos[1]; set => Propos[1] = value; }
    internal SceneObject? Propos2 { get => Propos[2]; set => Propos[2] = value; }
    internal SceneObject? Propos3 { get => Propos[3]; set => Propos[3] = value; }
    internal SceneObject? Propos4 { get => Propos[4]; set => Propos[4] = value; }
    internal SceneObject? Propos5 { get => Propos[5]; set => Propos[5] = value; }
    internal SceneObject? Propos6 { get => Propos[6]; set => Propos[6] = value; }
    internal SceneObject? Propos7 { get => Propos[7]; set => Propos[7] = value; }
    internal SceneObject? Propos8 { get => Propos[8]; set => Propos[8] = value; }
    internal SceneObject? Propos9 { get => Propos[9]; set => Propos[9] = value; }
    internal SceneObject? Propos10 { get => Propos[10]; set => Propos[10] = value; }
    internal SceneObject? Propos11 { get => Propos[11]; set => Propos[11] = value; }
    internal SceneObject? Propos12 { get => Propos[12]; set => Propos[12] = value; }
    internal SceneObject? Propos13 { get => Propos[13]; set => Propos[13] = value; }
    internal SceneObject? Propos14 { get => Propos[14]; set => Propos[14] = value; }
    internal SceneObject? Propos15 { get => Propos[15]; set => Propos[15] = value; }
    internal SceneObject? Propos16 { get => Propos[16]; set => Propos[16] = value; }
    internal SceneObject? Propos17 { get => Propos[17]; set => Propos[17] = value; }

    internal SceneObject? BoutonSuivant { get; set; }
    internal SceneObject? BoutonAttack1 { get; set; }
    internal SceneObject? BoutonAttack2 { get; set; }
    internal SceneObject? BoutonSauvetage { get; set; }
    internal SceneObject? HealEffect { get; set; }
    internal SceneObject? BoutonSoin { get; set; }

    private bool Propos15Requiered = true;
    private bool Propos16Requiered = true;
    private bool Propos17Requiered = true;

    private CameraTarget? cameraTarget;
    private Vormel? vormel;
    private GameManager? gm;

    public int ProposNumber;
    public int VormelLife = 8;
}
