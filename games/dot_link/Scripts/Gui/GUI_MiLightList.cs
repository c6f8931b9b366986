using Engine.Core;

namespace DotLink.Scripts.Gui;

/// <summary>A row of lights that blinks in two halves (flash) or runs a lit window along the row (move).</summary>
public sealed class GUI_MiLightList : ObjectScript
{
    public enum LightType { flash = 0, move = 1 }

    public bool randomType;
    public LightType lightType = LightType.flash;
    public float speed = 0.3f;
    public double time;
    public GUI_Milight[] lights = [];
    public float randomTime = 0.8f;
    public double randomTimeNote;
    public bool flashOff;
    public int curLight;
    public int openCount = 7;

    protected override void OnFirstFrame()
    {
        lights = Node.GetPartsInChildren<GUI_Milight>(true).ToArray();
        Light();
        time = randomTimeNote = FrameClock.Now;
        if (randomType) RandomLight();
    }

    protected override void OnFrame()
    {
        if (FrameClock.Now - time >= speed)
        {
            Light();
            time = FrameClock.Now;
        }
        if (randomType && FrameClock.Now - randomTimeNote >= randomTime)
        {
            RandomLight();
            randomTimeNote = FrameClock.Now;
            randomTime = RandomSource.FloatRange(2, 8);
        }
    }

    public void Light()
    {
        if (lightType == LightType.move) MoveLight();
        else FlashLight();
    }

    public void RandomLight() => lightType = (LightType)RandomSource.IntRange(0, 2);

    public void FlashLight()
    {
        for (int i = 0; i < lights.Length; i++) lights[i].SetLightOff((i % 2 == 0) == flashOff);
        flashOff = !flashOff;
    }

    /// <summary>Opens the <see cref="openCount"/> lights from <see cref="curLight"/> on, cyclically, and closes the rest; a row with no lights does nothing.</summary>
    public void MoveLight()
    {
        int n = lights.Length;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            int offset = ((i - curLight) % n + n) % n;
            lights[i].SetLightOff(offset >= openCount);
        }
        curLight = (curLight + 1) % n;
    }
}
