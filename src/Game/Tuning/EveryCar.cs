using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Tuning;

/// <summary>
/// What the tuning panel may change on one car model: its painted body parts, windows, wheels, mount points and
/// neon, and where the paint and glass sit among each part's materials. Filled by the car model; no behaviour.
/// </summary>
public sealed class EveryCar : Behaviour
{
    /// <summary>The body parts whose paint changes; each has a renderer with the paint at <see cref="indexobodycolor"/>.</summary>
    public List<GameObject> carbody = [];

    /// <summary>The window parts; each has a renderer with the glass at <see cref="iofglass"/>.</summary>
    public List<GameObject> Windows = [];

    public GameObject FL = null!;
    public GameObject FR = null!;
    public GameObject RL = null!;
    public GameObject RR = null!;

    /// <summary>Main texture of the paint when no skin is chosen; null: none.</summary>
    public Texture2D? DefaultTexture;

    /// <summary>Lateral position of the wheels from the car's centre line, in hundredths of a metre, before the offset.</summary>
    public float defaultoffset;

    public int indexobodycolor;

    /// <summary>Index into <see cref="ColorTable"/> of the car's own colour.</summary>
    public int iofdefaultcolor;

    public int iofglass;

    /// <summary>Mount point of the spoiler models.</summary>
    public Transform spoiler = null!;

    /// <summary>Mount point of the flag model.</summary>
    public Transform flag = null!;

    /// <summary>The neon under the car; off until a neon colour is chosen.</summary>
    public GameObject Neon = null!;
}
