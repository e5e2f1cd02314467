using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tuning;

/// <summary>Paint, finish and skins; window tint and transparency; headlight, neon and tyre-smoke colours.</summary>
public sealed partial class Tuning
{
    // A skin goes over white paint (colour 2) with finish 0.
    private const int SkinPaint = 2;

    /// <summary>The current car's parts descriptor.</summary>
    private EveryCar? Parts => drvcar?.GetComponent<EveryCar>();

    public void selectedcolor(int ind) => paintcar(ind);

    /// <summary>Paints every body part with a colour of the table, or with the car's own colour for −1.</summary>
    public void paintcar(int i)
    {
        if (FindCar() is not { } parts || !TryTableColor(i == -1 ? parts.iofdefaultcolor : i, "paint", out var color))
        {
            return;
        }

        foreach (var material in PaintMaterials())
        {
            colormat = material;
            material.SetColor(c, color);
        }

        if (i != -1)
        {
            lastcolor = i;
        }
    }

    /// <summary>Remembers the finish whatever the number; only a number that names a finish changes the paint.</summary>
    public void selectpainmode(int x)
    {
        lastbodytype = x;
        if (PaintFinish.ByNumber(x) is not { } finish)
        {
            return;
        }

        foreach (var material in PaintMaterials())
        {
            colormat = material;
            material.SetFloat(m, finish.Metallic);
            material.SetFloat(s, finish.Smoothness);
        }
    }

    /// <summary>Skin x over white paint with finish 0; skin 0 brings back the stored paint and the model's own texture.</summary>
    public void selecttexture(int x)
    {
        lastskin = x;
        if (car is null || Parts is not { } parts)
        {
            return;
        }

        Texture2D? texture;
        if (x != 0)
        {
            selectpainmode(0);
            paintcar(SkinPaint);
            texture = Runtime.Resources.Load<Texture2D>(directionoftextures + x);
        }
        else
        {
            var color = Store.GetInt(Key(PerCarKey.Color), -1);
            var finish = Store.GetInt(Key(PerCarKey.BodyType), 0);
            paintcar(color == -1 ? parts.iofdefaultcolor : color);
            selectpainmode(finish);
            texture = parts.DefaultTexture;
        }

        foreach (var material in PaintMaterials())
        {
            colormat = material;
            material.SetTexture(mt, texture);
        }
    }

    /// <summary>Tints every window with a table colour, keeping the transparency the slider shows.</summary>
    public void SetWindowsColors(int x)
    {
        if (!TryTableColor(x, "window tint", out var color))
        {
            return;
        }

        lastwincolor = x;
        foreach (var glass in GlassMaterials())
        {
            glass.SetColor(c, color.WithAlpha(1f));
            ChangeAlpha(glass, SliderTransparency);
        }
    }

    public void ChangeTrans()
    {
        lasttrans = SliderTransparency;
        foreach (var glass in GlassMaterials())
        {
            ChangeAlpha(glass, lasttrans);
        }
    }

    public void SetHeadLightColor(int x)
    {
        if (!TryTableColor(x, "headlights", out var color))
        {
            return;
        }

        LastHeadLightColor = x;
        ActiveVehicle?.SetHeadlightColor(color);
    }

    /// <summary>−1 switches the neon off; a table colour switches it on in that colour.</summary>
    public void SetNeonColor(int x)
    {
        var neon = Parts?.Neon;
        if (x == -1)
        {
            neon?.SetActive(false);
            LastNeonColor = -1;
            return;
        }

        if (!TryTableColor(x, "neon", out var color))
        {
            return;
        }

        LastNeonColor = x;
        if (neon is null)
        {
            return;
        }

        neon.SetActive(true);
        neon.GetComponent<MeshRenderer>()?.Material?.SetColor(c, color);
    }

    /// <summary>Tyre smoke for ground-material index 0, which the smoke of every wheel takes.</summary>
    public void SetSmokeColor(int x)
    {
        if (!TryTableColor(x, "tyre smoke", out var color))
        {
            return;
        }

        LastSmokeColor = x;
        ActiveVehicle?.SetSmokeColor(0, color);
    }

    private float SliderTransparency => valueoftrans?.Value ?? 1f;

    private void ChangeAlpha(Material material, float alpha) => material.SetColor(c, material.GetColor(c).WithAlpha(alpha));

    /// <summary>
    /// Searches the scene for the car as <see cref="findcurrentcar"/> does, without touching the active player
    /// vehicle: the object with a vehicle controller becomes the car, its descriptor gives the body parts. The
    /// garage holds one car; should the car it has just replaced still be there (destruction waits for the end of
    /// the frame), the newer one is the current car.
    /// </summary>
    private EveryCar? FindCar()
    {
        drvcar = onlycar ?? Scene.FindObjectsOfType<VehicleController>().MaxBy(controller => controller.GameObject.Id);
        car = drvcar?.GameObject;
        if (drvcar is not null && car != ownDriveModeCar)
        {
            ownDriveModeCar = car;
            ownDriveMode = DriveMode.All[(int)drvcar.DrivetrainMode].Text;
        }

        var parts = car?.GetComponent<EveryCar>();
        if (parts is null)
        {
            return null;
        }

        crbd = [.. parts.carbody];
        indmat = parts.indexobodycolor;
        return parts;
    }

    /// <summary>The paint material of each body part, each renderer's own copy so only this car changes.</summary>
    private IEnumerable<Material> PaintMaterials() => MaterialsAt(crbd, indmat);

    private IEnumerable<Material> GlassMaterials() => Parts is { } parts ? MaterialsAt(parts.Windows, parts.iofglass) : [];

    private static IEnumerable<Material> MaterialsAt(IEnumerable<GameObject> objects, int index)
    {
        foreach (var part in objects)
        {
            if (part.GetComponent<MeshRenderer>()?.Materials is { } materials && index >= 0 && index < materials.Length)
            {
                yield return materials[index];
            }
        }
    }

    /// <summary>The table colour at an index; an index outside the table (a damaged store) is logged and ignored.</summary>
    private bool TryTableColor(int index, string choice, out Color color)
    {
        if (index >= 0 && index < colors.Count)
        {
            color = colors[index];
            return true;
        }

        Runtime.Log.Warning($"Tuning: colour {index} for the {choice} is not in the colour table; ignored.");
        color = default;
        return false;
    }
}
