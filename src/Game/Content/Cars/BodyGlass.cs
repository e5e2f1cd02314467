namespace GarageDrive.Game.Content.Cars;

/// <summary>Where along the body the windscreen, side windows, pillars, rear window and glass roof lie.</summary>
public sealed class BodyGlass
{
    private const float PillarHalfWidth = 0.045f;
    private const float FritWidth = 0.05f;
    private readonly (float Front, float Rear)[] sidePanes;

    public BodyGlass(BodyProfile body)
    {
        var shape = body.Shape;
        WindscreenBottom = body.Cowl - 0.015f;
        WindscreenTop = body.RoofFront + 0.04f;
        RearTop = body.RoofRear - 0.03f;
        RearBottom = MathF.Max(body.RearGlassBase + 0.03f, body.RoofRear - (shape.RearGlassShare * (body.RoofRear - body.RearGlassBase)));
        RoofFront = body.RoofFront - 0.06f;
        RoofRear = body.RoofRear + 0.08f;
        SideFront = body.Cowl - 0.03f;
        SideRear = body.RoofRear - (shape.SideGlassEnd * (body.RoofRear - body.RearGlassBase));
        var cuts = new List<float> { SideFront };
        foreach (var p in shape.Pillars)
        {
            var centre = SideFront + ((SideRear - SideFront) * p);
            cuts.Add(centre + PillarHalfWidth);
            cuts.Add(centre - PillarHalfWidth);
        }

        cuts.Add(SideRear);
        sidePanes = Enumerable.Range(0, cuts.Count / 2).Select(i => (cuts[2 * i], cuts[(2 * i) + 1])).ToArray();
    }

    public float WindscreenBottom { get; }

    public float WindscreenTop { get; }

    public float RearTop { get; }

    public float RearBottom { get; }

    public float RoofFront { get; }

    public float RoofRear { get; }

    public float SideFront { get; }

    public float SideRear { get; }

    /// <summary>The side windows, front to rear, by their front and rear edges.</summary>
    public IReadOnlyList<(float Front, float Rear)> Panes => sidePanes;

    /// <summary>Every edge, so that sections can be taken exactly there.</summary>
    public IEnumerable<float> Edges =>
        new[]
        {
            WindscreenBottom, WindscreenTop, WindscreenBottom - FritWidth, WindscreenTop + FritWidth, RearTop, RearBottom,
            RearTop - FritWidth, RearBottom + FritWidth, RoofFront, RoofRear,
        }.Concat(sidePanes.SelectMany(p => new[] { p.Front, p.Rear }));

    public bool IsSidePane(float z) => sidePanes.Any(p => z < p.Front && z > p.Rear);

    public bool IsWindscreen(float z) => z < WindscreenBottom && z > WindscreenTop;

    public bool IsRearWindow(float z) => z < RearTop && z > RearBottom;

    public bool IsRoofGlass(float z) => z < RoofFront && z > RoofRear;

    /// <summary>Whether a point of the windscreen or rear window lies in the border printed along its top and bottom.</summary>
    public bool IsFrit(float z) =>
        new[] { WindscreenBottom, WindscreenTop, RearTop, RearBottom }.Any(edge => MathF.Abs(z - edge) < FritWidth);
}
