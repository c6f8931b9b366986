using Engine.Core;

namespace App.Tests;

[Collection("App")]
public sealed class BenchReportTests
{
    [Fact]
    public void A_marked_frame_is_reported_under_its_label_with_its_own_update_time()
    {
        StaticState.ResetAll();
        var bench = new BenchReport { Scene = "main" };
        double[] frames = [1, 9, 1, 1, 5, 1];
        for (int i = 0; i < frames.Length; i++)
        {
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
}
