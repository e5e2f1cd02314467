using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Tuning;

/// <summary>Spoilers, the hood flag, the licence plate and the wheels.</summary>
public sealed partial class Tuning
{
    private const string SpoilerTag = "spoiler";
    private const string FlagTag = "flag";
    private const string FlagMaterialTag = "flagmat";
    private const string PlateTag = "carplatetxt";
    private const string WheelTag = "wheel";
    private const string FlagModelPath = "hood/flag";

    /// <summary>The wheel choice that puts the car's own wheels back.</summary>
    public const int StockWheels = 0;

    // The wheel models this panel put under the current car's wheel objects.
    private readonly List<GameObject> fittedWheels = [];

    /// <summary>Replaces the spoiler with model x; 0 removes it. A number without a model is ignored.</summary>
    public void selectspoiler(int x)
    {
        var model = x == 0 ? null : LoadPart(DirectionOfSpoilers + x, "spoiler");
        if (x != 0 && model is null)
        {
            return;
        }

        lastspoiler = x;
        DestroyFirstOnCar(SpoilerTag);
        if (model is not null && Parts?.spoiler is { } mount)
        {
            CreateUnder(model, mount);
        }
    }

    /// <summary>Puts the flag model on the car unless a flag is already there.</summary>
    public void FlagClicked()
    {
        if (OnCar(FlagTag).Any() || Parts?.flag is not { } mount)
        {
            return;
        }

        if (LoadPart(FlagModelPath, "flag") is { } model)
        {
            CreateUnder(model, mount);
        }
    }

    /// <summary>Shows flag texture x on the one flag model; 0 removes the flag.</summary>
    public void SetFlag(int x)
    {
        lastflag = x;
        if (x == 0)
        {
            DestroyFirstOnCar(FlagTag);
            return;
        }

        var texture = Runtime.Resources.Load<Texture2D>(DirectFlagMats + x);
        FlagClicked();
        OnCar(FlagMaterialTag).FirstOrDefault()?.GetComponent<MeshRenderer>()?.Material?.SetTexture(mt, texture);
    }

    /// <summary>Puts the typed text on the plate.</summary>
    public void SetPlate() => SetPlatesNum(PlateNumber?.Text ?? "");

    public void SetPlatesNum(string name)
    {
        OnCar(PlateTag).FirstOrDefault()?.GetComponent<TextMesh>()?.Text = name;
        lastplatenum = name;
    }

    /// <summary>
    /// Puts wheel model x on the car, or its own wheels back for <see cref="StockWheels"/>, and has the controller
    /// drive on them. The car's wheel objects stay its wheel objects: a model goes under each of them in place of
    /// the one before (never under it), and the car's own wheels wait hidden until they are chosen again. A number
    /// without a model is ignored.
    /// </summary>
    public void SetWheels(int x)
    {
        var model = x == StockWheels ? null : LoadPart(DirectWheels + x, "wheel");
        if (drvcar is null || Parts is not { } parts || (x != StockWheels && model is null))
        {
            return;
        }

        foreach (var fitted in fittedWheels.Where(w => w.Transform.Root == car!.Transform))
        {
            Runtime.Destroy(fitted);
        }

        fittedWheels.Clear();
        GameObject[] holders = [parts.FR, parts.FL, parts.RR, parts.RL];
        var shown = new Transform[holders.Length];
        for (var i = 0; i < holders.Length; i++)
        {
            var holder = holders[i].Transform;
            foreach (var own in holder.Children.Where(c => c.GameObject.CompareTag(WheelTag)))
            {
                own.GameObject.SetActive(model is null);
            }

            shown[i] = model is null ? holder : Fitted(CreateUnder(model, holder)).Transform;
        }

        (drvcar.FrontRightWheel, drvcar.FrontLeftWheel, drvcar.RearRightWheel, drvcar.RearLeftWheel) = (shown[0], shown[1], shown[2], shown[3]);
        drvcar.RebuildWheels();
        lastwheels = x;
    }

    private GameObject Fitted(GameObject wheel)
    {
        fittedWheels.Add(wheel);
        return wheel;
    }

    /// <summary>A numbered part's model, or null with a log line when the number has none.</summary>
    private Model? LoadPart(string path, string what)
    {
        var model = Runtime.Resources.Load<Model>(path);
        if (model is null)
        {
            Runtime.Log.Warning($"Tuning: there is no {what} model at \"{path}\"; the choice is ignored.");
        }

        return model;
    }

    /// <summary>Creates a model as a child that keeps the model's own position and rotation relative to its parent.</summary>
    private GameObject CreateUnder(Model model, Transform parent) => Runtime.Instantiate(model, parent.Position, parent.Rotation, parent);

    private void DestroyFirstOnCar(string tag)
    {
        if (OnCar(tag).FirstOrDefault() is { } found)
        {
            Runtime.Destroy(found);
        }
    }

    /// <summary>
    /// The active objects with a tag on the current car, in hierarchy order. The garage holds one car, but a car
    /// it has just replaced stays in the scene until the end of that frame; looking on the current car only keeps
    /// its parts out of reach.
    /// </summary>
    private IEnumerable<GameObject> OnCar(string tag)
    {
        if (car is null)
        {
            yield break;
        }

        var pending = new Stack<Transform>([car.Transform]);
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            if (!next.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            if (next.GameObject.CompareTag(tag))
            {
                yield return next.GameObject;
            }

            for (var i = next.Children.Count - 1; i >= 0; i--)
            {
                pending.Push(next.Children[i]);
            }
        }
    }
}
