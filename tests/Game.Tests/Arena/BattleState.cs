/*
 * Turns the live state of a battle into strings that tests can compare or print. The constructor
 * finds the game manager, the fight system and the tagged fighters once, and both methods read
 * current values through those references. Read packs its values without names, so that two
 * readings can be checked for equality, while Describe names what it shows and adds the pressable
 * buttons.
 */
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

/// <summary>What a press, a click or a turn can change in a battle, read as one string.</summary>
public sealed class BattleState(HeadlessRunner runner)
{
    private readonly GameManager record = runner.Find<GameManager>();
    private readonly FightSystem selection = runner.Find<FightSystem>();
    /// <summary>
    /// The list is filled once, so each fighter keeps its place in the string and two readings
    /// differ only where a value did.
    /// </summary>
    private readonly List<Fighter> fighters =
        runner.Scene.FindAllWithTag(Fighter.FighterTag).Select(o => o.GetComponent<Fighter>()).ToList();
    private readonly System.Text.StringBuilder text = new();

    public string Read()
    {
        // The builder is shared between calls, so without clearing it a reading would also contain
        // the previous one.
        text.Clear();
        text.Append(runner.Scene.Name).Append(record.EndGame).Append(record.currentSpeedRef).Append('[');
        foreach (var speed in record.numbers) text.Append(speed).Append(',');
        text.Append(']');
        // The commas keep neighbouring numbers apart: life 1 with energy 12 gives "1,12", life 11
        // with energy 2 gives "11,2", and without them both would read "112".
        foreach (var f in fighters)
            text.Append('|').Append(f.isFighterActive).Append(f.HasLaunchedThisTurn).Append(f.LIFE).Append(',')
                .Append(f.Energy).Append(',').Append(f.Force).Append(',').Append(f.WeaponSelected).Append(f.isDizzy);
        var s = selection;
        text.Append('|').Append(s.ReadyForAction).Append(s.OneTargetIsSelected).Append(s.TargetSelectedID)
            .Append(s.OneMultiTarget_WeaponIsSelected).Append(s.OneMonoTarget_WeaponIsSelected).Append(s.OneStormWeaponIsSelected)
            .Append(s.OneDizzyWeaponIsSelected).Append(s.OneRegenObjIsSelected).Append(s.OneRescueObjIsSelected)
            .Append(s.AlliesToIncreaseForce).Append(s.MyselfToIncreaseForce).Append(s.EnergizerIsSelected);
        return text.ToString();
    }

    public string Describe()
    {
        var active = fighters.Where(f => f.isFighterActive).Select(f => $"{f.Object.Name} (code {f.WeaponSelected}, energy {f.Energy})");
        var shown = runner.PressableButtons().Select(b => b.Button.Name);
        var s = selection;
        return $"turn of {string.Join(", ", active)} at speed {record.currentSpeedRef}; ready {s.ReadyForAction}, target chosen {s.OneTargetIsSelected}, " +
            $"flags mono {s.OneMonoTarget_WeaponIsSelected} multi {s.OneMultiTarget_WeaponIsSelected} dizzy {s.OneDizzyWeaponIsSelected} " +
            $"storm {s.OneStormWeaponIsSelected} heal {s.OneRegenObjIsSelected} rescue {s.OneRescueObjIsSelected} " +
            $"allies {s.AlliesToIncreaseForce} own {s.MyselfToIncreaseForce} energizer {s.EnergizerIsSelected}; shown: {string.Join(", ", shown)}";
    }
}
