/*
 * Checks the methods on Fighter that animation events call: the ends of animations, the launch of
 * a projectile and the sounds. FighterArena supplies the fighters and the Invoke helper, which
 * calls an event by its name so that one test can cover many of them. The tests call the events
 * directly instead of playing animations, then read the animator's flags, the scene or the
 * recorded sounds.
 */
using System.Numerics;
using TrioDojo.Platform;
using static TrioDojo.Game.Tests.Arena.FighterArena;

namespace TrioDojo.Game.Tests.Arena;

public class FighterAnimationTests
{
    [Theory]
    [InlineData("OnResetPunch", "Punch", true)]
    [InlineData("OnResetGun", "Gun", true)]
    [InlineData("OnResetProject", "Project", true)]
    [InlineData("OnResetDizzyWeapon", "DizzyWeapon", true)]
    [InlineData("OnResetHeal", "Heal", true)]
    [InlineData("OnResetStorm", "Storm", true)]
    [InlineData("OnResetEnergizer", "Energize", true)]
    [InlineData("OnResetUpForce", "UpForce", false)]
    [InlineData("OnResetUpSpeed", "UpSpeed", false)]
    public void Each_reset_event_ends_its_animation_and_all_but_force_up_and_speed_clear_the_action(
        string reset, string animation, bool clearsAction)
    {
        var fighter = ThreeAside()["L1"];
        // All the flags are switched on first, so the check below shows that the event clears its
        // own and leaves the others on.
        foreach (var name in ActionBools) fighter.anim.SetBool(name, true);
        // Any code other than 0 would do; it lets the test tell a cleared action from one left
        // alone.
        fighter.WeaponSelected = (int)WeaponCode.Project;

        Invoke(fighter, reset);

        foreach (var name in ActionBools) Assert.Equal(name != animation, fighter.anim.GetBool(name));
        Assert.Equal(clearsAction ? 0 : (int)WeaponCode.Project, fighter.WeaponSelected);
    }

    [Fact]
    public void The_end_of_the_shield_animation_hides_the_shield_picture()
    {
        var fighter = With(new FighterSetup("F", -2, 1, 5, f => f.HasShield = true))["F"];
        var shield = fighter.ShieldObj!.GetComponent<SpriteRenderer>();
        // Without this check the test would also pass for a shield that was never shown.
        Assert.True(shield.Enabled);

        fighter.OnResetShield();

        Assert.False(shield.Enabled);
    }

    [Theory]
    [InlineData(-3f, false)]
    [InlineData(3f, true)]
    public void The_projectile_starts_two_above_the_thrower_and_a_right_side_throw_is_flipped(float x, bool flipped)
    {
        var arena = With(new FighterSetup("F", x, 1, 5, Y: 0.5f));
        var thrower = arena["F"];

        thrower.OnProjectile();

        var projectile = Assert.Single(arena.Runner.Scene.FindAll<Projectile>());
        // The thrower stands at height 0.5, so two above it is 2.5.
        Assert.Equal(new Vector3(x, 2.5f, 0), projectile.ProjPos);
        Assert.True(projectile.AnimProjStart);
        Assert.Equal(flipped, projectile.Object.GetComponent<SpriteRenderer>().FlipX);
        // Having no parent, the projectile does not move along with its thrower.
        Assert.Null(projectile.Transform.Parent);
    }

    [Theory]
    [InlineData("OnSoundButton", "button")]
    [InlineData("OnSoundPunch", "punch")]
    [InlineData("OnSoundGun", "gun")]
    [InlineData("OnSoundDodge", "dodge")]
    [InlineData("OnSoundHeal", "heal")]
    [InlineData("OnSoundUpForce", "upforce")]
    [InlineData("OnSoundStorm", "storm")]
    [InlineData("OnSoundFall", "fall")]
    public void Each_sound_event_plays_its_clip_once_over_the_fighters_own_source(string soundEvent, string clip)
    {
        var arena = ThreeAside();

        Invoke(arena["R2"], soundEvent);

        var play = Assert.Single(arena.Runner.Audio.Plays);
        // The record names the object that played the clip, so a sound from another fighter's
        // source would fail.
        Assert.Equal(new RecordingAudio.PlayRecord("R2", clip, Loop: false, OneShot: true), play);
    }

    [Fact]
    public void After_a_dodge_the_punch_sound_is_silent_until_the_next_turn_starts()
    {
        var arena = ThreeAside();
        var puncher = arena["L1"];
        // The flag belongs to the fight system and not to a fighter, so setting it by hand is
        // enough to silence the punch.
        arena.Fs.DodgeSucceed = true;

        puncher.OnSoundPunch();
        puncher.OnSoundDodge();
        Assert.Equal(["dodge"], arena.Runner.Audio.Plays.Select(p => p.Clip));

        // Another fighter's turn is started, which shows that any new turn clears the flag and not
        // just the puncher's own.
        arena.StartTurn(arena["R3"]);
        Assert.False(arena.Fs.DodgeSucceed);
        puncher.OnSoundPunch();
        Assert.Equal(["dodge", "punch"], arena.Runner.Audio.Plays.Select(p => p.Clip));
    }
}
