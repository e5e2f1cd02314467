using System.Globalization;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Parking.Planning;
using GarageDrive.LevelMaker;

// Makes levels 31 to 100 into a folder of level files, each proved and rated by the planner, and prints the
// planner's table of every level in the folder:  dotnet run --project tools/LevelMaker -- assets/levels
if (args.Length != 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: GarageDrive.LevelMaker <folder of level files>");
    return 2;
}

var folder = args[0];
const int FirstMade = 31;
var planner = new LevelPlanner();
var made = new List<LevelLayout>();
var coins = LevelFile.Load(Path.Combine(folder, LevelFile.NameOf(FirstMade - 1)), FirstMade - 1).CoinReward;
foreach (var (block, b) in Blocks.All.Select((block, b) => (block, b)))
{
    var rated = block.AsParallel().AsOrdered().Select(c => (c, plan: planner.Plan(c.Layout))).ToList();
    foreach (var (c, plan) in rated.Where(r => !r.plan.Solvable))
    {
        Console.Error.WriteLine($"block {b + 1}: {c.Layout.Title}: {plan.Verdict}");
    }

    var chosen = rated.Where(r => r.plan.Solvable).OrderBy(r => r.plan.Difficulty).Take(10).ToList();
    if (chosen.Count < 10)
    {
        Console.Error.WriteLine($"block {b + 1}: only {chosen.Count} solvable levels");
        return 1;
    }

    foreach (var (c, plan) in chosen)
    {
        var number = FirstMade + made.Count;
        coins = Math.Max(coins + 1, (int)MathF.Round(20f + (0.6f * number) + (0.4f * plan.Difficulty)));
        made.Add(Looks.Dress(c.Layout with { Number = number, Title = Looks.Title(c.Layout), CoinReward = coins }));
    }
}

foreach (var layout in made)
{
    LevelFile.Save(Path.Combine(folder, LevelFile.NameOf(layout.Number)), layout);
}

var library = LevelLibrary.Load(folder);
foreach (var refused in library.Refused)
{
    Console.Error.WriteLine(refused.Problem);
}

Console.WriteLine("| Level | Title | Stages | Conditions | Coins | Path (m) | Direction changes | Narrowest gap (m) | Difficulty |");
Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
var playable = library.Entries.Where(e => e.IsPlayable).Select(e => e.Layout!).ToList();
foreach (var (layout, plan) in playable.AsParallel().AsOrdered().Select(l => (l, planner.Plan(l))))
{
    var conditions = string.Join(", ", new[] { layout.Conditions.Night ? "night" : null, layout.Conditions.Rain ? "rain" : null }.OfType<string>());
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"| {layout.Number} | {layout.Title} | {layout.Stages.Count} | {conditions} | {layout.CoinReward} | {plan.Length:0.0} | {plan.DirectionChanges} | {plan.NarrowestGap:0.00} | {(plan.Solvable ? plan.Difficulty.ToString(CultureInfo.InvariantCulture) : plan.Verdict)} |"));
}

return 0;
