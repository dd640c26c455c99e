using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>Events of the fighter's animations: the end of each action, the shield, the projectile throw and the sounds.</summary>
public sealed partial class Fighter
{
    public static readonly Vector3 ThrowHeight = new(0, 2, 0);

    /// <summary>Ends the punch animation and the dash: from the next step the fighter runs home.</summary>
    public void OnResetPunch() => EndAnimation("Punch");
    public void OnResetGun() => EndAnimation("Gun");
    public void OnResetProject() => EndAnimation("Project");
    public void OnResetDizzyWeapon() => EndAnimation("DizzyWeapon");
    public void OnResetHeal() => EndAnimation("Heal");
    public void OnResetStorm() => EndAnimation("Storm");
    public void OnResetEnergizer() => EndAnimation("Energize");

    /// <summary>The force-up and speed animations end without clearing the chosen action.</summary>
    public void OnResetUpForce() => anim.SetBool("UpForce", false);
    public void OnResetUpSpeed() => anim.SetBool("UpSpeed", false);

    private void EndAnimation(string animation)
    {
        anim.SetBool(animation, false);
        WeaponSelected = (int)WeaponCode.None;
    }

    /// <summary>The shield has taken its attack (the resolver cleared it): its picture goes.</summary>
    public void OnResetShield() => Part(ShieldObj, nameof(ShieldObj)).GetComponent<SpriteRenderer>().Enabled = false;

    /// <summary>Throws the projectile from 2 above the thrower; a right-side thrower's projectile faces left.</summary>
    public void OnProjectile()
    {
        var template = ProjectilePrefab ?? throw new InvalidOperationException($"Fighter '{Object.Name}' has no projectile template.");
        var thrown = Instantiate(template, Vector3.Zero);
        var projectile = thrown.GetComponent<Projectile>();
        projectile.ProjPos = Transform.Position + ThrowHeight;
        projectile.AnimProjStart = true;
        if (TeamPos == 2) thrown.GetComponent<SpriteRenderer>().FlipX = true;
    }

    public void OnSoundButton() => PlayOnce(SoundButton);

    /// <summary>Silent after a dodged punch or projectile, until the next turn starts.</summary>
    public void OnSoundPunch()
    {
        if (!FS.DodgeSucceed) PlayOnce(SoundPunch);
    }

    public void OnSoundGun() => PlayOnce(SoundGun);
    public void OnSoundDodge() => PlayOnce(SoundDodge);
    public void OnSoundHeal() => PlayOnce(SoundHeal);
    public void OnSoundUpForce() => PlayOnce(SoundUpForce);
    public void OnSoundStorm() => PlayOnce(SoundStorm);
    public void OnSoundFall() => PlayOnce(SoundFall);

    /// <summary>A template without that clip stays silent rather than stopping the battle.</summary>
    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null) audio.PlayOneShot(clip);
    }
}
