using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Garage;

namespace GarageDrive.Game.Tests.Content;

public class CarLookTests(ContentFixture content) : IClassFixture<ContentFixture>
{
    // What the renderer affords one car: every mesh of a copy, its four wheels included (the heaviest had 31,911).
    private const int TriangleBudget = 32_000;

    [Fact]
    public void EveryCarHasANameOfItsOwnThatIsNotItsKey()
    {
        var names = CarTable.All.Select(r => CarNames.Display(r.Key)).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(CarTable.All, row =>
        {
            Assert.False(string.IsNullOrWhiteSpace(row.Name.Maker) || string.IsNullOrWhiteSpace(row.Name.Model), row.Key);
            Assert.DoesNotContain(row.Key.Replace("_", ""), row.Name.Display.Replace(" ", ""), StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(row.Key, row.PlateText, StringComparison.OrdinalIgnoreCase);
            Assert.InRange(row.PlateText.Length, 1, 8);
        });
        Assert.Equal("NO ROW", CarNames.Display("no_row"));
    }

    [Fact]
    public void TheCatalogueShowsAtLeastThirtyDifferentSilhouettes()
    {
        // A side outline: the top of the body at eleven points along it, as shares of the height, and the car's
        // length against its height. Two cars look alike when no point differs by 4 % and the lengths by 8 %.
        static float[] Outline(CarSheet sheet)
        {
            var body = new BodyProfile(sheet);
            var points = Enumerable.Range(0, 11).Select(k => body.At(k / 10f)).Select(z => (body.BeltAt(z) + MathF.Max(0f, body.CabinAt(z))) / sheet.Height);
            return [.. points, sheet.Length / sheet.Height / 4f];
        }

        var distinct = new List<float[]>();
        foreach (var outline in CarTable.All.Select(Outline))
        {
            if (!distinct.Any(d => d.Zip(outline).Take(11).All(p => MathF.Abs(p.First - p.Second) < 0.04f) && MathF.Abs(d[11] - outline[11]) < 0.08f * d[11]))
            {
                distinct.Add(outline);
            }
        }

        Assert.True(distinct.Count >= 30, $"{distinct.Count} different silhouettes");
    }

    [Fact]
    public void EveryCarStaysWithinTheTriangleBudget()
    {
        var counts = content.Cars.ToDictionary(
            pair => pair.Key,
            pair => pair.Value.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Sum(r => r.Mesh?.TriangleCount ?? 0));
        var heaviest = counts.MaxBy(pair => pair.Value);

        Assert.True(heaviest.Value <= TriangleBudget, $"{heaviest.Key}: {heaviest.Value} triangles; mean {counts.Values.Average():F0}");
    }
}
