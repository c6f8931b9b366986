namespace App.Tests;

public sealed class BenchReportTests
{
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
