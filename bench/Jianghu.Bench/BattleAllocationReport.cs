namespace Jianghu.Bench;

/// <summary>
/// <c>battle-alloc</c>: the bytes each fixed step of the heavy battle allocates, on the main thread,
/// by kind of step. A step "throws" when knives were made since the previous step ended (a volley
/// of seven, the ring of eighteen), and "makes other pieces" when another template piece was (an
/// enemy, a shot, a spark, a number) or when it gave bodies to pieces made late in the step
/// before; otherwise it is a "first meeting" when Aether set aside more room during it
/// (<see cref="BattleAetherPools"/>), and "quiet" when neither happened: those must allocate
/// nothing. The rest of each frame (clips, tweens, frame callbacks) is counted apart.
/// </summary>
internal static class BattleAllocationReport
{
    public const int Steps = 30_000;

    /// <summary>What a step that throws may allocate.</summary>
    private const int ThrowBudget = 1024;

    private enum Kind { Quiet, FirstMeeting, Volley, Ring, ThrowsAndMore, MakesOthers }

    public static void Run()
    {
        // A first battle pays for the JIT and the game's one-time set-up; the second, measured from
        // its first step, starts with an empty Aether world, so its first meetings show.
        using (var warmUp = new BattleLoad(countPieces: true)) warmUp.Steps(BattleLoad.WarmUpSteps);
        using var load = new BattleLoad(countPieces: true);
        var pools = new BattleAetherPools(load.Scene.Physics.Aether);
        // Objects made inside a step (by a contact callback) get their bodies in the next one.
        var bodiesMade = 0L;
        load.Scene.Physics.Aether.BodyAdded += (_, _) => bodiesMade++;
        var steps = new Tally[6];
        var frames = new Tally[3];
        var madeAtStepEnd = BattleTemplateCounter.Made;
        var knivesAtStepEnd = BattleTemplateCounter.Knives;
        var quietAllocations = new List<(int Step, long Bytes)>();
        var heavyThrows = new List<(int Step, long Bytes)>();
        var firstMeetings = new List<int>();
        for (var i = 0; i < Steps; i++)
        {
            var made = BattleTemplateCounter.Made;
            var headStart = GC.GetAllocatedBytesForCurrentThread();
            load.FrameBeforeStep();
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - headStart;
            var madeInFrame = BattleTemplateCounter.Made - made;

            var room = pools.Room();
            var bodiesBefore = bodiesMade;
            var before = GC.GetAllocatedBytesForCurrentThread();
            load.FixedStep();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var knives = BattleTemplateCounter.Knives - knivesAtStepEnd;
            var others = BattleTemplateCounter.Made - madeAtStepEnd - knives;
            var kind = knives > 0 && others > 0 ? Kind.ThrowsAndMore
                : knives == BattleLoad.VolleyKnives ? Kind.Volley
                : knives > 0 ? Kind.Ring
                : others > 0 || bodiesMade != bodiesBefore ? Kind.MakesOthers
                : pools.Room() != room ? Kind.FirstMeeting
                : Kind.Quiet;
            steps[(int)kind].Add(allocated);
            if (kind == Kind.Quiet && allocated > 0) quietAllocations.Add((i, allocated));
            if (kind is Kind.Volley or Kind.Ring && allocated > ThrowBudget) heavyThrows.Add((i, allocated));
            if (kind == Kind.FirstMeeting) firstMeetings.Add(i);
            madeAtStepEnd = BattleTemplateCounter.Made;
            knivesAtStepEnd = BattleTemplateCounter.Knives;

            var tailStart = GC.GetAllocatedBytesForCurrentThread();
            load.FrameAfterStep();
            frameBytes += GC.GetAllocatedBytesForCurrentThread() - tailStart;
            madeInFrame += BattleTemplateCounter.Made - madeAtStepEnd;
            frames[i == 0 ? 2 : madeInFrame > 0 ? 1 : 0].Add(frameBytes);
        }

        Console.WriteLine($"Heavy battle, its first {Steps:N0} fixed steps (after a first battle of {BattleLoad.WarmUpSteps} steps for the JIT); bytes allocated on the main thread.");
        Console.WriteLine($"Enemies on the field at the end: {load.EnemyCount}; kills: {load.Game.game_kill_num:N0}; pieces made: {BattleTemplateCounter.Made:N0}, {BattleTemplateCounter.Knives:N0} of them knives.");
        Console.WriteLine();
        Console.WriteLine("| Fixed steps | Steps | Steps that allocate | Bytes, total | Bytes per step, mean | Bytes, most in one step |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: |");
        steps[(int)Kind.Quiet].Print("quiet (nothing made, no first meeting)");
        steps[(int)Kind.FirstMeeting].Print("first meetings (Aether's pools grew)");
        steps[(int)Kind.Volley].Print($"throws a {BattleLoad.VolleyKnives}-knife volley, nothing else made");
        steps[(int)Kind.Ring].Print("throws the 18-knife ring (or ring and volley), nothing else made");
        steps[(int)Kind.ThrowsAndMore].Print("throws and makes other pieces");
        steps[(int)Kind.MakesOthers].Print("makes other pieces (enemies, shots, sparks, numbers)");
        foreach (var (step, bytes) in quietAllocations.Take(10)) Console.WriteLine($"quiet step {step} allocated {bytes:N0} B");
        Console.WriteLine($"throwing steps over {ThrowBudget:N0} B: {heavyThrows.Count:N0}" + (heavyThrows.Count == 0 ? "" :
            $", the last at step {heavyThrows[^1].Step:N0}; {string.Join(", ", heavyThrows.Take(12).Select(t => $"{t.Step}: {t.Bytes:N0} B"))}"));
        if (firstMeetings.Count > 0) Console.WriteLine($"first meetings at steps {string.Join(", ", firstMeetings.Take(20))}");
        Console.WriteLine();
        Console.WriteLine("| Rest of the frame (clips, tweens, frame callbacks) | Frames | Frames that allocate | Bytes, total | Bytes per frame, mean | Bytes, most in one frame |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: |");
        frames[0].Print("nothing made");
        frames[1].Print("objects made (at a clip's end)");
        frames[2].Print("the first frame (the battle sets up)");
    }

    private struct Tally
    {
        private long _count;
        private long _allocating;
        private long _bytes;
        private long _most;

        public void Add(long bytes)
        {
            _count++;
            if (bytes > 0) _allocating++;
            _bytes += bytes;
            _most = Math.Max(_most, bytes);
        }

        public readonly void Print(string label)
        {
            var mean = _count == 0 ? 0 : (double)_bytes / _count;
            Console.WriteLine($"| {label} | {_count:N0} | {_allocating:N0} | {_bytes:N0} | {mean:N0} | {_most:N0} |");
        }
    }
}
