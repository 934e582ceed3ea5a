using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Jianghu.Engine.Storage;
using Perfolizer.Horology;
using Perfolizer.Mathematics.OutlierDetection;

namespace Jianghu.Bench;

/// <summary>
/// One SetInt on a real save file (write-ahead log, full sync), against a write to memory in the same run.
/// The "SingleWrite" job times each write on its own and drops no outlier, so its percentiles are those of
/// single writes, slow ones included: the main thread pays for those too. The "Throughput" job batches
/// writes the usual way for a steady mean and ratio. "DiskSync" is the floor under any durable write on this
/// disk: one log-frame-sized write and fsync, reusing the file the way SQLite reuses its log.
/// </summary>
[Config(typeof(StoreWriteConfig))]
public class StoreWriteBench
{
    private const string Key = "player_value0";
    private const int LogFrameBytes = 4096 + 24;
    private const int FramesBeforeReuse = 1000;

    private string _folder = "";
    private SqliteStore _sqlite = null!;
    private MemoryStore _memory = null!;
    private FileStream _syncFile = null!;
    private readonly byte[] _frame = new byte[LogFrameBytes];
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("jianghu-bench-").FullName;
        _sqlite = SqliteStore.Open(Path.Combine(_folder, SaveLocation.SaveFileName));
        _memory = new MemoryStore();
        _syncFile = new FileStream(Path.Combine(_folder, "sync.bin"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _sqlite.Dispose();
        _syncFile.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void MemorySetInt() => _memory.SetInt(Key, ++_value);

    [Benchmark]
    public void SqliteSetInt() => _sqlite.SetInt(Key, ++_value);

    [Benchmark]
    public void DiskSync()
    {
        _syncFile.Position = (++_value % FramesBeforeReuse) * (long)LogFrameBytes;
        _syncFile.Write(_frame);
        _syncFile.Flush(flushToDisk: true);
    }

    private sealed class StoreWriteConfig : ManualConfig
    {
        private const int Writes = 3000;
        private const int WarmupWrites = 100;

        public StoreWriteConfig()
        {
            AddJob(Job.Default.WithId("Throughput"));
            AddJob(Job.Default
                .WithId("SingleWrite")
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithWarmupCount(WarmupWrites)
                .WithIterationCount(Writes)
                .WithOutlierMode(OutlierMode.DontRemove));
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, new P99Column(), StatisticColumn.Max);
            SummaryStyle = SummaryStyle.Default.WithTimeUnit(TimeUnit.Microsecond);
        }
    }

    /// <summary>BenchmarkDotNet's statistics stop at P95 and P100; a frame budget is judged by the 99th.</summary>
    private sealed class P99Column : IColumn
    {
        public string Id => nameof(P99Column);
        public string ColumnName => "P99";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Statistics;
        public int PriorityInCategory => 1000;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Time;
        public string Legend => "Percentile 99: 99% of single writes took at most this long";

        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            if (statistics is null) return "NA";
            double microseconds = statistics.Percentiles.Percentile(99) / 1000.0;
            return $"{microseconds.ToString("N3", style.CultureInfo)} μs";
        }
    }
}
