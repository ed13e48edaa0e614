/*
 * Holds the shipped level files to the design rules of the game. The files are loaded once into
 * Shipped, and the tests read them in two ways: as data, walking the pieces of each LevelFile to
 * check order, variety, endings and power sums, and as built scenes, where Loaded starts the
 * runner scene on one level and runs frames. The theory data comes from the loaded levels, the
 * registered piece kinds and the enums, so a new level or kind is tested without a change here.
 * Level numbers in the theories are 1-based, while Shipped is indexed from 0.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The shipped levels: each loads and builds in the runner scene; every fifth ends in the ring against the boss
/// of its block, the others in another finale; together they use every piece kind the game registers; the first is
/// kind; and the power plan of each one works out.</summary>
[Collection(GameStatics.Collection)]
public sealed class LevelDesignTests
{
    /// <summary>How many levels ship, as the library loads them.</summary>
    public static int LevelCount => Shipped.Value.Count;
    /// <summary>The plain finish pad: every designed level ends in a set piece instead.</summary>
    private const string PlainFinish = "finish";
    /// <summary>
    /// These are kind names as the pieces are registered. Finale returns the same names, so
    /// renaming a kind means changing it here as well.
    /// </summary>
    private const string FinalJump = "finalJump";
    private const string WallRun = "wallRun";
    private const string Ring = "ring";
    private const string Safe = "safe";
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Loaded on first use and shared by all tests and theory data, so nothing may change the
    /// levels. Lazy also keeps an exception from its factory: if one file fails to load, every test
    /// that reads this fails with the same message.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<LevelFile>> Shipped = new(LoadShipped);

    private static IReadOnlyList<LevelFile> LoadShipped()
    {
        var log = new Log();
        var library = new LevelLibrary(BrawnGame.CreatePieces());
        int good = library.LoadFolder(LevelLibrary.DefaultFolder, log);
        // LoadFolder returns how many files it accepted. Comparing that with the files on disk
        // makes a rejected level fail here, with the log as the message, instead of quietly
        // shortening the list.
        Assert.True(good == Directory.GetFiles(LevelLibrary.DefaultFolder, "level*.json").Length, string.Join(" | ", log.Recent));
        return library.Levels;
    }

    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        // 1-based, as SelectLevel takes them; the tests subtract one to index Shipped.
        for (int n = 1; n <= LevelCount; n++) data.Add(n);
        return data;
    }

    public static TheoryData<string> RegisteredKinds()
    {
        var data = new TheoryData<string>();
        // The plain finish is left out because the levels must end in set pieces, so no level
        // could satisfy a case for it.
        foreach (var kind in BrawnGame.CreatePieces().Kinds)
            if (kind != PlainFinish) data.Add(kind);
        return data;
    }

    /// <summary>Finer uses: every item type, each carrier motion, sliding gates, and a gain and a loss of each gate kind.</summary>
    public static TheoryData<string> Variants()
    {
        // Each string has to match one from VariantsOf letter by letter. Item types, motions and
        // wall types come from the game's own lists, so adding one there demands a shipped level
        // that uses it.
        var data = new TheoryData<string>();
        foreach (var type in ItemKinds.Names) data.Add("item " + type);
        foreach (var motion in Enum.GetValues<ItemPieces.Motion>())
            if (motion != ItemPieces.Motion.None) data.Add("item " + motion);
        data.Add("gatePair moving");
        data.Add("bodyGate moving");
        data.Add("gatePair loss");
        data.Add("bodyGate gain");
        data.Add("bodyGate loss");
        foreach (var type in new[] { "barrier", "table", "ladder", "enemy", "movingEnemy", "bob", "spin" }) data.Add("obstacle " + type);
        // End walls are left out here; they belong to the wall run finale and are counted in the
        // built level.
        foreach (var type in Enum.GetValues<BreakObstical.BreakObsticals>())
            if (type != BreakObstical.BreakObsticals.EndGameWall) data.Add("wall " + type);
        data.Add("barricade bonus");
        return data;
    }

    /// <summary>
    /// One piece can show several variants: a moving item yields both its type and its motion. A
    /// piece with other settings yields nothing.
    /// </summary>
    private static IEnumerable<string> VariantsOf(LevelPiece piece)
    {
        switch (piece.Settings)
        {
            case ItemPieces.ItemSettings item:
                yield return "item " + item.Type;
                if (item.Move != ItemPieces.Motion.None) yield return "item " + item.Move;
                break;
            case GatePieces.PairSettings pair:
                if (pair.Moving) yield return "gatePair moving";
                // The lower side decides: a pair of 20 and -10 counts as a loss, a pair of 20 and
                // 10 does not.
                if (Math.Min(pair.Left, pair.Right) < 0) yield return "gatePair loss";
                break;
            case GatePieces.BodyGateSettings body:
                if (body.Moving) yield return "bodyGate moving";
                yield return body.Reward > 0 ? "bodyGate gain" : "bodyGate loss";
                break;
            case ObstaclePieces.ObstacleSettings obstacle:
                // The last arm takes every type not listed above it, so a new obstacle type would
                // be counted as movingEnemy until it gets its own arm.
                yield return "obstacle " + obstacle.Type switch
                {
                    Obstacle.Obstacles.Barriers => "barrier",
                    Obstacle.Obstacles.Tables => "table",
                    Obstacle.Obstacles.Ladders => "ladder",
                    Obstacle.Obstacles.Enemy => "enemy",
                    _ => "movingEnemy",
                };
                if (obstacle.Motion != "none") yield return "obstacle " + obstacle.Motion;
                break;
            case ObstaclePieces.WallSettings wall:
                yield return "wall " + wall.Type;
                break;
            case ObstaclePieces.BarricadeSettings barricade when barricade.Bonus > 0f:
                yield return "barricade bonus";
                break;
        }
    }

    private static string Finale(LevelFile level)
    {
        LevelPiece? lastRoad = null;
        // Pieces that are not road, such as items or barricades, may follow in the file without
        // changing the finale. A level with no road at all would throw below.
        foreach (var p in level.Pieces) if (p.Kind.role == PieceRole.Road) lastRoad = p;
        return lastRoad!.Kind.name;
    }

    /// <summary>The finale of shipped level <paramref name="index"/> (0-based): "finalJump", "ring", "safe"...</summary>
    public static string FinaleOf(int index) => Finale(Shipped.Value[index]);

    /// <summary>
    /// Reads the two digits after "level", so level07.json gives 7. It relies on the name pattern,
    /// which the test below checks before calling this.
    /// </summary>
    private static int FileNumber(LevelFile level) => int.Parse(level.FileName.AsSpan(5, 2), System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_levels_ship_in_order_each_named_every_fifth_ending_in_the_ring_against_its_blocks_boss()
    {
        var levels = Shipped.Value;
        Assert.True(levels.Count >= 10, $"{levels.Count} levels");
        var names = new HashSet<string>();
        int previous = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            Assert.Matches(@"^level\d\d\.json$", levels[i].FileName);
            int n = FileNumber(levels[i]);
            // The numbers have to rise but may leave gaps. The boss rule goes by the file's
            // number, not its place in the list: level10 must end in the ring against boss 2.
            Assert.True(n > previous, levels[i].FileName);
            previous = n;
            Assert.True(names.Add(levels[i].Name), levels[i].Name);
            Assert.True(LastRoad(levels[i]).Kind.endsTrack, levels[i].FileName);
            string finale = Finale(levels[i]);
            Assert.NotEqual(PlainFinish, finale);
            if (n % 5 == 0)
            {
                Assert.Equal(Ring, finale);
                Assert.Equal(n / 5, levels[i].BossLevel);
            }
            else Assert.NotEqual(Ring, finale);
        }
        Assert.Contains(levels, level => Finale(level) == Safe);
        // The obstacle levels: two end in the final jump, two in the wall run, one of those behind ending barricades.
        var obstacleLevels = levels.Where(l => l.Pieces.Any(p => p.Kind.name is "wall" or "enemyRunner")).ToList();
        Assert.True(obstacleLevels.Count(l => Finale(l) == FinalJump) >= 2);
        Assert.True(obstacleLevels.Count(l => Finale(l) == WallRun) >= 2);
        Assert.Contains(obstacleLevels, l => Finale(l) == WallRun && l.Pieces.Any(p => p.Settings is ObstaclePieces.BarricadeSettings { Bonus: > 0f }));
    }

    [Fact]
    public void No_two_neighbouring_levels_share_a_theme_a_road_layout_or_an_ending()
    {
        var levels = Shipped.Value;
        for (int i = 1; i < levels.Count; i++)
        {
            string pair = $"{levels[i - 1].FileName} and {levels[i].FileName}";
            // A level without a theme takes the one its 0-based number picks.
            Assert.True((levels[i - 1].Theme ?? (i - 1) % 10) != (levels[i].Theme ?? i % 10), pair + ": same theme");
            // Neighbours must differ in the sequence of road kinds; a different length or other
            // items are not enough.
            Assert.True(Layout(levels[i - 1]) != Layout(levels[i]), pair + ": same road pieces");
            // Two equal endings in a row are allowed; only a third fails.
            if (i >= 2) Assert.False(Finale(levels[i - 2]) == Finale(levels[i - 1]) && Finale(levels[i - 1]) == Finale(levels[i]), pair + ": a third same ending in a row");
        }
    }

    /// <summary>
    /// Just the kind names of the road pieces, in file order, so two roads that differ only in
    /// their settings compare as equal.
    /// </summary>
    private static string Layout(LevelFile level) =>
        string.Join(" ", level.Pieces.Where(p => p.Kind.role == PieceRole.Road).Select(p => p.Kind.name));

    private static LevelPiece LastRoad(LevelFile level)
    {
        LevelPiece? lastRoad = null;
        foreach (var p in level.Pieces) if (p.Kind.role == PieceRole.Road) lastRoad = p;
        return lastRoad!;
    }

    [Theory]
    [MemberData(nameof(RegisteredKinds))]
    public void Every_registered_piece_kind_is_used_by_a_shipped_level(string kind)
        => Assert.Contains(Shipped.Value, level => level.Pieces.Any(p => p.Kind.name == kind));

    [Theory]
    [MemberData(nameof(Variants))]
    public void Every_item_type_carrier_and_gate_variant_is_used(string variant)
        => Assert.Contains(Shipped.Value, level => level.Pieces.Any(p => VariantsOf(p).Contains(variant)));

    [Fact]
    public void The_first_level_is_short_and_holds_no_loss()
    {
        var first = Shipped.Value[0];
        foreach (var p in first.Pieces)
        {
            // These kinds are barred from the first level whatever their settings; the switch
            // below judges the others by their rewards.
            Assert.DoesNotContain(p.Kind.name, new[] { "strongGate", "movingFigure", "fallTrap" });
            switch (p.Settings)
            {
                case GatePieces.PairSettings pair: Assert.True(pair.Left > 0 && pair.Right > 0, $"pieces[{p.Index}]"); break;
                case GatePieces.BodyGateSettings body: Assert.True(body.Reward > 0, $"pieces[{p.Index}]"); break;
                // No reward of its own means the level's item power applies, so null passes; zero
                // and negative rewards fail.
                case ItemPieces.ItemSettings item: Assert.True(item.Reward is null or > 0, $"pieces[{p.Index}]"); break;
                case ItemPieces.RotatorSettings rotator: Assert.True(rotator.Reward is null or > 0, $"pieces[{p.Index}]"); break;
            }
        }
        // The first level is the shortest of its block, and every later block runs longer on average.
        for (int i = 1; i < Math.Min(5, LevelCount); i++) Assert.True(Shipped.Value[i].TrackLength > first.TrackLength, Shipped.Value[i].Name);
        float firstBlock = BlockLength(0);
        // The loop also takes an unfinished last block, which is averaged over the levels it has.
        for (int block = 1; block * 5 < LevelCount; block++)
            Assert.True(BlockLength(block) > firstBlock, $"levels {block * 5 + 1} to {block * 5 + 5}: {BlockLength(block):0} m against {firstBlock:0} m");
    }

    /// <summary>Mean track length of the levels of block <paramref name="block"/> (0-based, five levels each).</summary>
    private static float BlockLength(int block)
    {
        float sum = 0f;
        int count = 0;
        // Cut off at the last level: with 12 levels, block 2 averages two of them. A block past
        // the end would divide zero by zero, so callers check that block * 5 is below LevelCount.
        for (int i = block * 5; i < Math.Min(block * 5 + 5, LevelCount); i++, count++) sum += Shipped.Value[i].TrackLength;
        return sum / count;
    }

    /// <summary>The runner scene loaded on level <paramref name="number"/>, with the tutorial done.</summary>
    private static GameWorld Loaded(int number)
    {
        // The order matters: the game is installed into the world, the tutorial is marked done and
        // the level is selected, all before the scene loads. SelectLevel returns null when it
        // accepts the number and otherwise something that fails the check. The two frames after
        // loading give the manager time to build the level and LevelData time to work out its
        // scales.
        var world = GameTestWorld.Create();
        BrawnGame.Install(world);
        GameConstants.Set_Tut(1);
        Assert.Null(GamePlaySceneBuilder.SelectLevel(world, number));
        world.Scenes.LoadImmediately(GamePlaySceneBuilder.SceneName);
        world.RunFrame(Dt);
        world.RunFrame(Dt);
        return world;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_level_builds_in_the_runner_scene_with_its_power_scale_from_its_items(int number)
    {
        var world = Loaded(number);

        var level = LevelManager.Instance!.currentLevel!;
        var data = level.GetComponent<LevelData>()!;
        Assert.Equal(Shipped.Value[number - 1].Name, level.SourceTemplate!.name);
        int gymItems = 0, gymRewards = 0;
        // Inactive items are counted too, since they are part of the level's power plan even while
        // hidden.
        foreach (var item in level.GetComponentsInChildren<Collector>(includeInactive: true))
        {
            // Cash gives no power, so it belongs to neither the item count nor the rewards.
            if (Collector.IsCash(item.collectionType)) continue;
            gymItems++;
            gymRewards += item.reward;
        }
        Assert.True(gymItems >= 6, $"{gymItems} gym items");
        // With choices worth 40, an item power of 10 and eight items, the scale would have to be
        // 120. The next check lets single rewards differ as long as they even out: an item worth
        // 15 needs another worth 5.
        Assert.Equal(data.choicesPower + data.itemPower * gymItems, data.levelPower);
        // Taking every item fills the item part of the bar exactly.
        Assert.Equal(data.levelPower - data.choicesPower, gymRewards);
        var ending = LastRoad(Shipped.Value[number - 1]);
        switch (ending.Kind.name)
        {
            case FinalJump:
                Assert.Single(level.GetComponentsInChildren<FinalJumpPlatform>());
                Assert.Single(level.GetComponentsInChildren<FinalJumpStart>());
                Assert.Single(level.GetComponentsInChildren<SprintTrigger>());
                break;
            case WallRun:
                Assert.Single(level.GetComponentsInChildren<RunThroughWalls>());
                int walls = level.GetComponentsInChildren<BreakObstical>().Count(w => w.obstaclesType == BreakObstical.BreakObsticals.EndGameWall);
                // At least the file's walls, and enough that the greatest body of the level meets its last wall.
                Assert.InRange(walls, ((WallRunPiece.Settings)ending.Settings).Walls, WallRunPiece.MaxWalls);
                // Turns the greatest body this level can give into a muscle weight on the level's
                // own scale, which then tells how many walls that runner breaks before he stalls.
                float greatest = PlayerHealthBar.WeightOf(BodyReach.Greatest(level), data.MusclePower);
                Assert.True(RunThroughWalls.WallsToStall(greatest) <= walls, $"{walls} walls for a muscle of {greatest}");
                break;
            case Ring:
                Assert.Single(level.GetComponentsInChildren<JumpPlatform>());
                Assert.NotNull(data.boss);
                Assert.NotNull(data.boss!.GetComponent<BossHandler>());
                Assert.Equal(Shipped.Value[number - 1].BossLevel, data.bossLevel);
                break;
            case Safe:
                Assert.Single(level.GetComponentsInChildren<SafePunching>());
                Assert.Single(level.GetComponentsInChildren<SafeHealth>());
                break;
        }
    }

    /// <summary>Walks the level's pieces in order as a player who takes the better gate of each pair, every gain
    /// gate and every item, and dodges the walkers: each choice is a real one, every curtain tears, and the bar is
    /// full at the end.</summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_player_taking_the_gains_survives_every_curtain_and_walker_and_fills_the_bar(int number)
    {
        var level = Shipped.Value[number - 1];
        // power is what the player has at this point of the track, choices only the part from
        // gates, curtains and enemy runners, and items the number of gym items taken. Order
        // matters, because each hazard is judged against the power gathered before it.
        int power = 0, choices = 0, items = 0;
        foreach (var p in level.Pieces)
        {
            string at = $"{level.FileName} pieces[{p.Index}]";
            switch (p.Settings)
            {
                case GatePieces.PairSettings pair:
                    Assert.True(pair.Left != pair.Right, at + ": both gates give the same");
                    // The better side is taken even when both are losses; then the smaller loss is
                    // paid.
                    power += Math.Max(pair.Left, pair.Right);
                    choices += Math.Max(pair.Left, pair.Right);
                    break;
                // Only gain gates are entered. A body gate with a loss matches no case and leaves
                // the sums alone.
                case GatePieces.BodyGateSettings body when body.Reward > 0:
                    power += body.Reward;
                    choices += body.Reward;
                    break;
                case GatePieces.StrongGateSettings curtain:
                    // Damage is a negative number and is added: a power of 60 against -40 leaves
                    // 20, which just passes. The curtain cannot be avoided, so its cost is then
                    // booked in both sums.
                    Assert.True(power + curtain.Damage >= 20, $"{at}: power {power} against {curtain.Damage}");
                    power += curtain.Damage;
                    choices += curtain.Damage;
                    break;
                case GatePieces.FigureSettings walker:
                    // The walker is dodged, so its cost is checked but not taken from the power.
                    Assert.True(power + walker.Reward >= 20, $"{at}: power {power} against a walker's {walker.Reward}");
                    break;
                case ObstaclePieces.ObstacleSettings obstacle:
                    // Dodged, but a clumsy runner survives it.
                    Assert.True(power + obstacle.Damage >= 10, $"{at}: power {power} against an obstacle's {obstacle.Damage}");
                    break;
                case ObstaclePieces.WallSettings wall when wall.Type is BreakObstical.BreakObsticals.Glass or BreakObstical.BreakObsticals.Wall or BreakObstical.BreakObsticals.Stone:
                    // What the wall needs defaults to its cost, and the check is strict: a wall
                    // needing 30 asks for at least 41. Nothing is deducted here, and other wall
                    // types match no case.
                    Assert.True(power > (wall.Needs ?? wall.Cost) + 10, $"{at}: power {power} against a wall needing {wall.Needs ?? wall.Cost}");
                    break;
                case ObstaclePieces.RunnerSettings enemy:
                    // An enemy runner chases the runner down: its cost is paid.
                    Assert.True(power + enemy.Reward >= 20, $"{at}: power {power} against an enemy runner's {enemy.Reward}");
                    power += enemy.Reward;
                    choices += enemy.Reward;
                    break;
                case ItemPieces.ItemSettings item when item.Type != "cash":
                    // A piece with a count stands for that many items, each worth its own reward
                    // or else the level's item power.
                    power += (item.Reward ?? level.ItemPower) * item.Count;
                    items += item.Count;
                    break;
                case ItemPieces.RotatorSettings rotator when rotator.Type != "cash":
                    power += (rotator.Reward ?? level.ItemPower) * rotator.Count;
                    items += rotator.Count;
                    break;
            }
        }
        // The walk adds up the choices on its own, so a difference means that the level file's sum
        // and this player's route disagree.
        Assert.Equal(choices, level.ChoicesPower);
        // The full bar is the choices plus the item power for each item, so rewards set on single
        // items have to balance out over the level.
        Assert.Equal(level.ChoicesPower + level.ItemPower * items, power);
    }

    /// <summary>Runs the middle of each level with power to spare: frames between pick-ups and gates allocate nothing.</summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void Steady_running_through_the_middle_of_each_level_allocates_nothing(int number)
    {
        var world = Loaded(number);
        // The run starts with the play button; these 1.5 s let the scene settle before the click.
        world.RunFor(1.5f, Dt);
        Assert.True(world.UI.Click("Play_Listner", out var reason), reason);
        world.RunFrame(Dt);
        // Raised right after the start, so that hits on the way do not end the run before the
        // measurement.
        PlayerHealthBar.instance!.updateHealth(1000);
        // A runner who never steers presses no hurdle button; this one is only here to run.
        foreach (var hurdle in LevelManager.Instance!.currentLevel!.GetComponentsInChildren<DecisionHurdle>()) hurdle._hasBeenUsed = true;
        var runner = PlayerMovementControl.Instance!.transform;
        float middle = runner.position.Z + Shipped.Value[number - 1].TrackLength * 0.4f;
        // The cap is 7200 frames, two minutes of game time. A runner held up somewhere leaves the
        // loop there, and the check below reports his position.
        for (int i = 0; i < 60 * 120 && runner.position.Z < middle; i++)
        {
            world.RunFrame(Dt);
            // A character gate asks and waits for its answer: this runner runs on with the wrestler it has.
            if (world.UI.FindShown(CharacterGateChoiceTemplate.NoThanksName) != null) Assert.True(world.UI.Click(CharacterGateChoiceTemplate.NoThanksName, out var why), why);
        }
        Assert.True(runner.position.Z >= middle, $"stuck at z {runner.position.Z}");
        // A run that has ended would no longer measure steady running, so this has to hold before
        // the frames are counted.
        Assert.False(LevelManager.Instance!.IsGameOver);
        // The smallest window counts: one that contains a pick-up or a gate may allocate, as long
        // as a window of plain running needs no bytes at all.
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => world.RunFrame(Dt), 30, 6));
    }
}
