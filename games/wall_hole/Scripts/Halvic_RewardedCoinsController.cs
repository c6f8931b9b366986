using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scripts;

/// <summary>
/// The count-up panel: coins go into the wallet one at a time, each stored as it is added, then a sunburst
/// spins for 3 s and the panel hides. A count cut short (the panel hidden or the scene left, or a new reward
/// started over it) pays the unpaid rest at once, so no coin of a reward is lost.
/// </summary>
public sealed class Halvic_RewardedCoinsController : ObjectScript
{
    private const double CoinSeconds = 0.07;
    private const float SpinSeconds = 3f;
    private const float SpinDegreesPerSecond = 100f;

    public SceneNode? sunbrust;
    public TextWidget? coinTxt;

    private int _unpaid;

    protected override void OnDisabled() => PayRest();

    protected override void OnAppQuit() => PayRest();

    public void StartReward(int amount)
    {
        PayRest();
        StopAllRoutines();
        StartRoutine(Rewarding(amount), nameof(Rewarding));
    }

    private IEnumerator Rewarding(int amount)
    {
        var sounds = Halvic_SoundManager.Instance;
        sunbrust?.SetShown(false);
        _unpaid = Math.Max(0, amount);
        for (int i = 1; i <= amount; i++)
        {
            if (sounds is not null) sounds.StartSoundRoutine(sounds.coin);
            Halvic_CoinManager.Instance?.AddCoins(1);
            _unpaid--;
            if (coinTxt is not null) coinTxt.Text = i.ToString(CultureInfo.InvariantCulture);
            yield return TimedRoutine.WaitSeconds(CoinSeconds);
        }
        if (sounds is not null) sounds.StartSoundRoutine(sounds.rewarded);
        sunbrust?.SetShown(true);
        float t = 0f;
        while (t < SpinSeconds)
        {
            t += FrameClock.Delta;
            sunbrust?.Rotate(new Vec3f(0, 0, SpinDegreesPerSecond * FrameClock.Delta));
            yield return TimedRoutine.WaitNextFrame;
        }
        Node.SetShown(false);
    }

    private void PayRest()
    {
        if (_unpaid <= 0) return;
        Halvic_CoinManager.Instance?.AddCoins(_unpaid);
        _unpaid = 0;
    }
}
