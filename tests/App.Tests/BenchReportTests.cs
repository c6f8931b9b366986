using System.Globalization;
using System.Text.RegularExpressions;

namespace App.Tests;

[Collection("App")]
public sealed partial class BenchReportTests
{
    private static double Field(string json, string name)
    {
        var m = Regex.Match(json, $"\"{name}\":(-?[0-9.]+)");
        Assert.True(m.Success, $"{name} missing in {json}");
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>Ten frames of 1 ms, with the given frames (index, ms, opened a scene, timed painters) put in.</summary>
    private static string Run(params (int Index, double Ms, bool Opened, bool Probe)[] marked)
    {
        var report = new BenchReport { Scene = "S" };
        for (int i = 0; i < 10; i++)
        {
            var m = marked.FirstOrDefault(x => x.Index == i);
            if (m.Ms > 0) report.Add(m.Ms, 0, 0, m.Opened, m.Probe);
            else report.Add(1, 0, 0);
        }
        return report.ToJson(windowed: false);
    }

    [Fact]
    public void SwitchMsMaxIsTheSlowestFrameThatOpenedAScene()
    {
        string json = Run((2, 30, true, false), (7, 45, true, false), (8, 9, false, false));
        Assert.Equal(2, Field(json, "switches"));
        Assert.Equal(45, Field(json, "switch_ms_max"));
        // The steady figures leave the opening frames out, not the slow frames.
        Assert.Equal(9, Field(json, "frame_ms_max"));
    }

    [Fact]
    public void ARunWithoutSwitchesReportsNone()
    {
        string json = Run((6, 3, false, false));
        Assert.Equal(0, Field(json, "switches"));
        Assert.Equal(0, Field(json, "switch_ms_max"));
        Assert.Equal(3, Field(json, "frame_ms_max"));
    }

    [Fact]
    public void FramesSlowedToTimeThePaintersCountInNoFigure()
    {
        string json = Run((6, 20, false, true), (7, 40, true, true));
        Assert.Equal(1, Field(json, "frame_ms_max"));
        Assert.Equal(0, Field(json, "switches"));
    }
}
