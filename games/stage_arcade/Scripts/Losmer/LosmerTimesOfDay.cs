using Engine.Core;
using Engine.Render;

namespace StageArcade.Scripts.Losmer;

/// <summary>
/// The tower's lighting sets: each start (or <see cref="NextTimeOfDay"/>) switches every set's light off and
/// the next set's on, and takes its colour for the fog and the camera's background. The index is shared and
/// lasts for the app's run, so every restart shows the next set and the first start shows set 1. An empty
/// list does nothing and a set without a light only gives its colour (each with one warning).
/// </summary>
public class LosmerTimesOfDay : ObjectScript
{
    public static int timeOfDayIndex;

    public List<TimeOfDay> timesOfDay = new();
    public bool changeOnStart;

    private bool _warned;

    static LosmerTimesOfDay() => StaticState.Register(() => timeOfDayIndex = 0);

    protected override void OnFirstFrame()
    {
        if (changeOnStart) NextTimeOfDay();
    }

    public void NextTimeOfDay()
    {
        if (timesOfDay.Count == 0)
        {
            if (!_warned) DevLog.Warning($"lighting sets on '{Node.Name}': the list is empty; the lighting stays as it is");
            _warned = true;
            return;
        }
        foreach (var time in timesOfDay)
        {
            if (time.light is not null) time.light.Enabled = false;
            else if (!_warned)
            {
                _warned = true;
                DevLog.Warning($"lighting sets on '{Node.Name}': a set has no light; only its colour is used");
            }
        }
        timeOfDayIndex = timeOfDayIndex < timesOfDay.Count - 1 ? timeOfDayIndex + 1 : 0;
        var chosen = timesOfDay[timeOfDayIndex];
        if (chosen.light is not null) chosen.light.Enabled = true;
        SceneLighting.FogColor = chosen.fogColor;
        if (SceneCamera.Main is { } camera) camera.Background = chosen.fogColor;
    }
}
