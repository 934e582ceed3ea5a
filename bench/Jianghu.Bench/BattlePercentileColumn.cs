/*
 * Adds a results column for one chosen percentile of a benchmark's measured times, with its id,
 * header, legend and position all derived from that number.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Jianghu.Bench;

/// <summary>BenchmarkDotNet's statistics stop at P95 and P100; a frame budget is judged by the 99th percentile.</summary>
internal sealed class BattlePercentileColumn(int percentile) : IColumn
{
    public string Id => nameof(BattlePercentileColumn) + percentile;
    public string ColumnName => "P" + percentile;
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    /// <summary>
    /// Columns sort by this within their category, so 99 gives 1099 and a higher percentile stands
    /// further right.
    /// </summary>
    public int PriorityInCategory => 1000 + percentile;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Time;
    public string Legend => $"Percentile {percentile}: {percentile}% of single operations took at most this long";

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        // A benchmark without a report or results has no statistics to read.
        if (statistics is null) return "NA";
        // BenchmarkDotNet keeps times in nanoseconds: 2,500 becomes 2.5.
        double microseconds = statistics.Percentiles.Percentile(percentile) / 1000.0;
        // Only the culture comes from the style; its time unit is not consulted, so the cell stays
        // in microseconds.
        return $"{microseconds.ToString("N1", style.CultureInfo)} μs";
    }
}
