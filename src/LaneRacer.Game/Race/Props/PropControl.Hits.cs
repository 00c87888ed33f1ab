using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Props;

// The hit receivers, called on the victim. A speed-up or the robot form makes the car immune, post-hit
// invincibility too (except for fireballs and ink); a shield absorbs exactly one hit.
public sealed partial class PropControl
{
    public void MissileHit()
    {
        if (!TakesHit(true)) return;
        carMove?.CarExplode();
        if (isPlayer) { Play(SoundName.Bomb); Screen.ShowBeHit(PropType.Missile); }
        StartInvincible();
    }

    public void FlyBombHit()
    {
        if (!TakesHit(true)) return;
        carMove?.CarExplode();
        if (isPlayer) Screen.ShowBeHit(PropType.FlyBmob);
        StartInvincible();
    }

    public void MineHit()
    {
        if (!TakesHit(true)) return;
        carMove?.CarExplode();
        if (isPlayer) { Play(SoundName.Bomb); Screen.ShowBeHit(PropType.Mine); }
        StartInvincible();
    }

    public void TurtleShellHit()
    {
        if (!TakesHit(true)) return;
        carMove?.CarExplode();
        if (isPlayer) Play(SoundName.ShellHit);
        StartInvincible();
    }

    public void SlipHit()
    {
        if (!TakesHit(true)) return;
        carMove?.CarSlip();
        if (isPlayer) { Play(SoundName.BananaSlip); Screen.ShowBeHit(PropType.BananaPeel); }
        StartInvincible();
    }

    public void MushroomHit()
    {
        if (!TakesHit(true)) return;
        carMove?.CarVertigo((Data?.MushroomVertigoTime ?? 0f));
        if (isPlayer) Screen.ShowBeHit(PropType.Mushroom);
        StartInvincible();
    }

    public void GlovesHit()
    {
        if (!TakesHit(true)) return;
        carMove?.CarVertigo((Data?.GlovesVertigoTime ?? 0f));
        if (isPlayer) { Play(SoundName.Bang); Screen.ShowBeHit(PropType.Gloves); }
        StartInvincible();
    }

    public void LightingHit()
    {
        if (!TakesHit(true)) return;
        carMove?.CarLighting((Data?.LightingVertigoTime ?? 0f));
        if (isPlayer) { Play(SoundName.Lighting); Screen.ShowBeHit(PropType.Lighting); }
        StartInvincible();
    }

    public void FireBallHit()
    {
        if (!TakesHit(false)) return;
        if (carMove is not null) carMove.speed *= 0.5f;
        if (isPlayer) Screen.ShowBeHit(PropType.FireBall);
    }

    public void CuttleFishHit()
    {
        if (!TakesHit(false)) return;
        if (!isPlayer)
        {
            if (carMove is not null) carMove.speed *= 0.5f;
            return;
        }
        Play(SoundName.CuttleFish);
        Screen.ShowBeHit(PropType.CuttleFish);
        Ink.Start();
    }

    /// <summary>Immunity and shield; true when the hit takes effect. Only hits that take effect on the player are
    /// counted, so a shield or an immunity never costs a "hit at most" mission.</summary>
    private bool TakesHit(bool invincibilityProtects)
    {
        if (isSpeedUp || isShapeShift) return false;
        if (invincibilityProtects && isInvincible) return false;
        if (isShield)
        {
            StopShield();
            return false;
        }
        HitsTaken++;
        if (isPlayer && Data is { } counters) counters.beHitCount += 1;
        return true;
    }
}
