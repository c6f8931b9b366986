using BlockExit.Model;

namespace BlockExitLevels;

/// <summary>
/// Makes the five sets. Each attempt, seeded from the run's seed, its set and its number, lays out a
/// random 6 × 6 board (the start block first, somewhere left of the winning column of a random row,
/// then blocks of the four drawn sizes wherever they fit), grades it by the hardest position reachable
/// from it (an unsolvable layout grades -1, a solved one 0), then hill-climbs towards a target drawn from
/// the set's band: add, move or remove one block, kept when the hardest reachable position needs no fewer
/// moves, going on from that position. The level kept is a position needing exactly the target; an attempt
/// that stalls or runs out of steps is dropped, and so is a level already kept. Attempts run in parallel, but are taken
/// in attempt order, skipping duplicates, so the sets depend on the seed alone.
/// </summary>
public static class LevelSetGenerator
{
    public const long DefaultSeed = 1;

    private const int Size = LevelBands.BoardSize;
    private const int MaxBlocks = 14;

    /// <summary>Climbing steps an attempt may take, per set.</summary>
    private static readonly int[] ClimbSteps = [40, 100, 200, 400, 2000];

    /// <summary>Blocks of the first random layout, per set: crowded boards climb to long solutions sooner.</summary>
    private static readonly (int Min, int Max)[] FirstBlocks = [(5, 9), (6, 11), (8, 12), (10, 14), (11, 14)];

    /// <summary>Steps without a gain after which an attempt gives up: a stuck climb seldom gets free.</summary>
    private const int StallSteps = 100;

    /// <summary>How far above its lowest the last, open-ended band aims.</summary>
    private const int OpenBandReach = 6;

    private static readonly (int W, int H)[] Sizes = [(2, 1), (1, 2), (3, 1), (1, 3)];
    private static readonly int[] SizeWeights = [3, 3, 2, 2];

    public static List<GeneratedLevel>[] Generate(long seed, Action<string>? progress = null)
    {
        var sets = new List<GeneratedLevel>[LevelBands.Sets];
        for (int set = 0; set < LevelBands.Sets; set++)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            sets[set] = GenerateSet(seed, set);
            progress?.Invoke(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"set {set}: {sets[set].Count} levels, {sets[set][0].FewestMoves}-{sets[set][^1].FewestMoves} moves, {clock.Elapsed.TotalSeconds:0.0} s"));
        }
        return sets;
    }

    private static List<GeneratedLevel> GenerateSet(long seed, int set)
    {
        // Workers take attempt numbers in turn; the set is the first fifty distinct levels in attempt
        // order, so it is fixed once every attempt up to the one giving the fiftieth is done, however
        // the attempts were shared out.
        var done = new GeneratedLevel?[1 << 20];
        var finished = new bool[done.Length];
        int nextAttempt = -1;
        var kept = new List<GeneratedLevel>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        int scanned = 0;
        using var stop = new CancellationTokenSource();
        var gate = new object();
        void Work()
        {
            while (!stop.IsCancellationRequested)
            {
                int attempt = Interlocked.Increment(ref nextAttempt);
                if (attempt >= done.Length) return;
                var level = Attempt(seed, set, attempt);
                lock (gate)
                {
                    done[attempt] = level;
                    finished[attempt] = true;
                    while (scanned < done.Length && finished[scanned] && kept.Count < LevelBands.LevelsPerSet)
                    {
                        if (done[scanned] is { } found && keys.Add(found.Level.Key())) kept.Add(found);
                        scanned++;
                    }
                    if (kept.Count == LevelBands.LevelsPerSet) stop.Cancel();
                }
            }
        }
        var workers = Enumerable.Range(0, Environment.ProcessorCount).Select(_ => Task.Run(Work)).ToArray();
        Task.WaitAll(workers);
        if (kept.Count < LevelBands.LevelsPerSet) throw new InvalidOperationException($"set {set}: only {kept.Count} levels from {done.Length} attempts");
        // A stable sort: levels of equal moves stay in attempt order.
        return kept.OrderBy(l => l.FewestMoves).ToList();
    }

    /// <summary>
    /// One attempt at a level of the set, or null when the climb does not reach its target. The climb
    /// grades a layout by the hardest position reachable from it and goes on from that position; the
    /// level kept is a position needing exactly the target.
    /// </summary>
    public static GeneratedLevel? Attempt(long seed, int set, int attempt)
    {
        var rng = SplitMix.For(seed, set, attempt);
        var (min, max) = LevelBands.Moves[set];
        int target = rng.Between(min, set == LevelBands.Sets - 1 ? min + OpenBandReach : max);
        var blocks = RandomBlocks(rng, rng.Between(FirstBlocks[set].Min, FirstBlocks[set].Max));
        int hardest = PositionSurvey.HardestOf(Layout(blocks), out var position);
        if (position is not null) blocks = position.Blocks.ToList();
        for (int step = 0, lastGain = 0; step < ClimbSteps[set] && hardest < target && step - lastGain <= StallSteps; step++)
        {
            var candidate = Mutate(rng, blocks);
            if (candidate is null) continue;
            int grade = PositionSurvey.HardestOf(Layout(candidate), out position);
            if (grade < hardest) continue;
            if (grade > hardest) lastGain = step;
            hardest = grade;
            blocks = position?.Blocks.ToList() ?? candidate;
        }
        if (hardest < target) return null;
        var survey = PositionSurvey.Of(Layout(blocks));
        return new GeneratedLevel(survey.PositionAt(target, rng.Next(survey.CountAt(target))), target);
    }

    private static LevelLayout Layout(List<BlockPlacement> blocks) => LevelLayout.WithEditorExit(Size, Size, blocks);

    private static List<BlockPlacement> RandomBlocks(SplitMix rng, int count)
    {
        var blocks = new List<BlockPlacement> { new(rng.Next(Size - 2), rng.Next(Size), 2, 1) };
        for (int tries = 0; blocks.Count < count && tries < 200; tries++)
        {
            var block = RandomBlock(rng, blocks[0].Y);
            if (Fits(blocks, block, -1)) blocks.Add(block);
        }
        return blocks;
    }

    /// <summary>A block of a drawn size anywhere on the board, never lying across the start row (it could never leave it).</summary>
    private static BlockPlacement RandomBlock(SplitMix rng, int startRow)
    {
        int pick = rng.Next(SizeWeights.Sum());
        int kind = 0;
        while (pick >= SizeWeights[kind]) pick -= SizeWeights[kind++];
        var (w, h) = Sizes[kind];
        int y;
        do y = rng.Next(Size - h + 1);
        while (h == 1 && y == startRow);
        return new BlockPlacement(rng.Next(Size - w + 1), y, w, h);
    }

    private static List<BlockPlacement>? Mutate(SplitMix rng, List<BlockPlacement> blocks)
    {
        var next = new List<BlockPlacement>(blocks);
        switch (rng.Next(3))
        {
            case 0:
                if (next.Count >= MaxBlocks) return null;
                var added = RandomBlock(rng, next[0].Y);
                if (!Fits(next, added, -1)) return null;
                next.Add(added);
                return next;
            case 1:
                int index = rng.Next(next.Count);
                var moved = index == 0 ? next[0] with { X = rng.Next(Size - 2) } : RandomBlock(rng, next[0].Y);
                if (!Fits(next, moved, index)) return null;
                next[index] = moved;
                return next;
            default:
                if (next.Count <= 2) return null;
                next.RemoveAt(1 + rng.Next(next.Count - 1));
                return next;
        }
    }

    /// <summary>Whether the block lies on no cell of the others (the one at <paramref name="skip"/> left out).</summary>
    private static bool Fits(List<BlockPlacement> blocks, BlockPlacement block, int skip)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            if (i == skip) continue;
            var b = blocks[i];
            if (block.X < b.X + b.W && b.X < block.X + block.W && block.Y < b.Y + b.H && b.Y < block.Y + block.H) return false;
        }
        return true;
    }
}
