using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>Life gauge of one arena position: polls its fighter every physics step.</summary>
public sealed partial class Jauge_Life : Behaviour
{
    public SceneObject? FighterObj;
}

/// <summary>Energy gauge of one arena position: polls its fighter every physics step.</summary>
public sealed partial class Jauge_Energy : Behaviour
{
    public SceneObject? FighterObjEnergy;
}

/// <summary>Shows the life of the gauge it refers to.</summary>
public sealed partial class ValueLIFE : Behaviour
{
    public SceneObject? LifeRef;
    public float valueLife;
}

/// <summary>Shows the energy of the gauge it refers to.</summary>
public sealed partial class ValueEnergy : Behaviour
{
    public SceneObject? EnergyRef;
    public float valueEnergy;
}

/// <summary>Shows the strength of its fighter's stronger attack.</summary>
public sealed partial class ValueForce : Behaviour
{
    public SceneObject? FighterObjForce;
    public float valueForce;
}

/// <summary>Shows the strength of the action being resolved, red for an attack, blue for a heal.</summary>
public sealed partial class EffectsUI : Behaviour
{
    public SceneObject? EffectValueObj;
}

/// <summary>A thrown projectile: flies to the chosen target point and vanishes 0.5 s after its creation.</summary>
public sealed partial class Projectile : Behaviour
{
    public Vector3 ProjPos;
    public bool AnimProjStart;
}
