using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>Makes its scene a league arena: the mode is 1 in the record and in the store.</summary>
public sealed class FixMode_League : Behaviour
{
    public GameManager? gm;

    protected override void OnFirstFrame()
    {
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a {nameof(GameManager)} in scene '{Scene.Name}'.");
        gm.IsArena = true;
        gm.mode_League = 1;
        Store.Write(RecordKeys.ModeLeague, 1);
    }
}
