using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Render;

namespace KnifeThrow.Scripts;

public sealed partial class ZentorGameManager
{
    public ObjectTemplate? hitTargetParticleTemplate;
    public ObjectTemplate? coinExplodeParticleTemplate;
    public ObjectTemplate? bossExplodeParticleTemplate;
    public List<ParticleEffect> listHitTargetParticle = new();
    public List<ParticleEffect> listcoinExplodeParticle = new();

    // Reward coins announced but not yet credited; paid at once if the shower is cut short.
    private int _unpaidRewardCoins;

    public void PlayHitTargetParticle(Vec2f pos) => PlayPooled(GetHitTargetParticle(), pos);

    public void PlayCoinExplodeParticle(Vec2f pos) => PlayPooled(GetCoinExplodeParticle(), pos);

    public void PlayBossExplodeParticle(Vec2f pos)
    {
        var effect = bossExplodeParticleTemplate?.CloneAt(pos, Quatf.Identity).GetPart<ParticleEffect>();
        if (effect is not null) StartRoutine(PlayParticle(effect), nameof(PlayParticle));
    }

    private void PlayPooled(ParticleEffect? effect, Vec2f pos)
    {
        if (effect is null) return;
        effect.Node.Position = pos;
        effect.Node.EulerAngles = new Vec3f(180, 0, 0);
        effect.Node.SetShown(true);
        StartRoutine(PlayParticle(effect), nameof(PlayParticle));
    }

    /// <summary>Plays the effect and hides its node after the effect's start lifetime.</summary>
    public IEnumerator PlayParticle(ParticleEffect effect)
    {
        effect.Play();
        yield return TimedRoutine.WaitSeconds(effect.StartLifetime);
        effect.Node.SetShown(false);
    }

    public ParticleEffect? GetHitTargetParticle() => FromPool(listHitTargetParticle, hitTargetParticleTemplate);

    public ParticleEffect? GetCoinExplodeParticle() => FromPool(listcoinExplodeParticle, coinExplodeParticleTemplate);

    /// <summary>The first pooled effect whose node is hidden, or a new hidden clone added to the pool.</summary>
    private static ParticleEffect? FromPool(List<ParticleEffect> pool, ObjectTemplate? template)
    {
        foreach (var effect in pool)
            if (effect.Node.IsAlive && !effect.Node.IsShown) return effect;
        var made = template?.CloneAt(Vec3f.Zero, Quatf.Identity).GetPart<ParticleEffect>();
        if (made is null) return null;
        pool.Add(made);
        made.Node.SetShown(false);
        return made;
    }

    /// <summary>The coin shower: the menu panel steps aside while <paramref name="coinNumber"/> coins rise and burst, one per frame.</summary>
    public void CreateCoinsForReward(int coinNumber, float delay)
    {
        ZentorUIManager.Instance?.DisableAndEnableGameOverUI();
        _unpaidRewardCoins += Math.Max(0, coinNumber);
        StartRoutine(CreatingCoins(coinNumber, delay), nameof(CreatingCoins));
    }

    private IEnumerator CreatingCoins(int coinNumber, float delay)
    {
        yield return TimedRoutine.WaitSeconds(delay);
        var camera = SceneCamera.Main;
        float left = camera?.ViewportToWorld(new Vec3f(0.4f, 0, 0)).X ?? -1f;
        float right = camera?.ViewportToWorld(new Vec3f(0.9f, 0, 0)).X ?? 1f;
        float y = camera?.ViewportToWorld(new Vec3f(0, 0, 0)).Y ?? -8f;
        for (int i = 0; i < coinNumber; i++)
        {
            RandomSource.Reseed(DeviceServices.TickCount);
            if (coinTemplate is not null)
            {
                var coin = coinTemplate.CloneAt(new Vec3f(RandomSource.FloatRange(left, right), y, 0), Quatf.Identity);
                coin.GetPart<CoinController>()?.PlayRewardCoinsEffect();
            }
            CoinManager.Instance?.AddCoins(1);
            if (_unpaidRewardCoins > 0) _unpaidRewardCoins--;
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    /// <summary>Credits what a cut-short shower still owed, so leaving during it loses no coins.</summary>
    private void PayUnpaidReward()
    {
        if (_unpaidRewardCoins <= 0) return;
        CoinManager.Instance?.AddCoins(_unpaidRewardCoins);
        _unpaidRewardCoins = 0;
    }
}
