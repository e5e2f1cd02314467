using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Engine.Automation;

/// <summary>
/// The behaviour of the script test scene: counts presses into the store and its label, switches the panel, counts
/// frames with Space held and the game time since it started, so every kind of script line has something to act on.
/// </summary>
public sealed class ScriptTestCounter : Behaviour
{
    public const string StoreKey = "ScriptTestCount";

    /// <summary>A plain struct field, for member paths that set a part of a value (Offset.X).</summary>
    public Vector3 Offset;

    public int Count { get; private set; }

    /// <summary>Scaled game seconds since Start.</summary>
    public float Elapsed { get; private set; }

    public int SpaceHeldFrames { get; private set; }

    public Label? CountLabel { get; set; }

    public GameObject? Panel { get; set; }

    public TextMesh? Sign { get; set; }

    public void Increment() => Add(1);

    public void Add(int amount)
    {
        Count += amount;
        Runtime.Store.SetInt(StoreKey, Count);
        ShowCount();
    }

    public void TogglePanel() => ShowPanel(!(Panel?.ActiveSelf ?? false));

    public void ShowPanel(bool visible) => Panel?.SetActive(visible);

    public void Align(TextAlignment alignment)
    {
        if (CountLabel is not null)
        {
            CountLabel.Alignment = alignment;
        }
    }

    public void Write(string text)
    {
        if (Sign is not null)
        {
            Sign.Text = text;
        }
    }

    protected override void Start()
    {
        Count = Runtime.Store.GetInt(StoreKey);
        ShowCount();
    }

    protected override void Update()
    {
        Elapsed += Runtime.Time.DeltaTime;
        if (Runtime.Input.GetKey(Key.Space))
        {
            SpaceHeldFrames++;
        }
    }

    private void ShowCount()
    {
        if (CountLabel is not null)
        {
            CountLabel.Text = $"Count: {Count}";
        }
    }
}
