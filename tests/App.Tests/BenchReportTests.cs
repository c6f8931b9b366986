/*
 * Feeds BenchReport hand-made frame times and checks the JSON it writes, either as single numbers
 * read by Field or as literal fragments. Frames go in through Add in order, and whatever else
 * belongs to a frame (marks, an opened scene, bodies, counts) is handed over right after its Add.
 * Steady, scene-opening and probe frames must land in separate figures, so several tests mix them
 * in one run.
 */
using Engine.Core;
using System.Globalization;
using System.Text.RegularExpressions;

namespace App.Tests;

[Collection("App")]
public sealed partial class BenchReportTests
{
    private static double Field(string json, string name)
    {
        // Takes the first match of the quoted name followed directly by a number, so a string or
        // object value fails the assertion below.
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
            // An index that was not given yields the default tuple, whose Ms is 0, and so becomes
            // a plain 1 ms frame; a marked frame needs a time above 0 to count.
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
        // Frame 7 is both an opening and a probe, and the probe wins: no switch is counted, and
        // the maximum stays at the 1 ms of the plain frames.
        string json = Run((6, 20, false, true), (7, 40, true, true));
        Assert.Equal(1, Field(json, "frame_ms_max"));
        Assert.Equal(0, Field(json, "switches"));
    }

    [Fact]
    public void A_marked_frame_is_reported_under_its_label_with_its_own_update_time()
    {
        StaticState.ResetAll();
        var bench = new BenchReport { Scene = "main" };
        double[] frames = [1, 9, 1, 1, 5, 1];
        for (int i = 0; i < frames.Length; i++)
        {
            // Frame 1 marks run_start twice yet counts once, giving a count of 2 (frames 1 and 4);
            // the other label falls on the five frames besides 1. Of the two times 9 and 5, the
            // reported median is the lower.
            if (i is 1 or 4) FrameMarks.Mark("run_start");
            FrameMarks.Mark(i == 1 ? "run_start" : "other");
            bench.Add(frames[i], 0, 0);
            bench.AddMarks(FrameMarks.Take());
        }
        string json = bench.ToJson(windowed: false);
        Assert.Contains("\"run_start\":{\"count\":2,\"first_frame\":1,\"first_update_ms\":9.000,\"update_ms_median\":5.000,\"update_ms_max\":9.000}", json);
        Assert.Contains("\"other\":{\"count\":5,", json);
        Assert.Empty(FrameMarks.Take());
    }

    [Fact]
    public void The_report_names_the_most_dynamic_bodies_seen_at_any_frame()
    {
        var report = new BenchReport { Scene = "S" };
        foreach (int bodies in new[] { 3, 7, 2 })
        {
            report.Add(1, 0, 0);
            report.CountBodies(bodies);
        }
        Assert.Contains("\"peak_dynamic_bodies\":7}", report.ToJson(windowed: false));
    }

    [Fact]
    public void EachOpeningIsListedWithItsSceneTimeAndCompiledMethodsAndTheSlowestSteadyFrameIsNamed()
    {
        var report = new BenchReport { Scene = "S" };
        for (int i = 0; i < 10; i++)
        {
            bool opened = i is 2 or 7;
            // Frame 8 takes 6 ms, which makes it the slowest steady frame although the openings
            // take 32 and 37 ms.
            report.Add(i == 8 ? 6 : opened ? 30 + i : 1, 0, i == 8 ? 512 : 0, opened);
            if (opened) report.NoteOpen(i == 2 ? "Menu" : "Play", 40 + i, 1.5);
        }
        report.JitMethods = 90;

        string json = report.ToJson(windowed: false);

        Assert.Contains("\"switch_list\":\"Menu:32.0:42:1.5 Play:37.0:47:1.5\"", json);
        Assert.Equal(47, Field(json, "switch_jit_max"));
        Assert.Equal(90, Field(json, "jit_methods"));
        Assert.Equal(8, Field(json, "frame_max_at"));
        Assert.Equal(512, Field(json, "frame_max_alloc"));
    }

    [Fact]
    public void DrawCallCountsAreWindowedMediansOfTheSecondHalfAsWholeNumbers()
    {
        var report = new BenchReport { Scene = "S" };
        // A first half of warm-up frames with many calls, then 4, 6, 5 (median 5) for one stretch.
        foreach (long n in new long[] { 90, 80, 70, 4, 6, 5 })
        {
            report.Add(1, 0, 0, probe: true);
            report.AddCount("draws_ui", n);
            report.AddCount("tris_ui", n * 2);
        }

        string windowed = report.ToJson(windowed: true);

        // A median over all six frames would lie above 5; the last three alone give 5, and their
        // doubles 8, 12 and 10 give 10.
        Assert.Contains("\"draws_ui\":5,", windowed);
        Assert.Contains("\"tris_ui\":10", windowed);
        Assert.DoesNotContain("draws_ui", report.ToJson(windowed: false));
    }
}
