using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>Makes its scene a non-arena, free-fight scene: the mode is 0 in the record and in the store.</summary>
public sealed class FixMode : Behaviour
{
    public GameManager? gm;

    protected override void OnFirstFrame()
    {
        gm = GetComponent<GameManager>();
        gm.IsArena = false;
        gm.mode_League = 0;
        Store.Write(RecordKeys.ModeLeague, 0);
    }
}
