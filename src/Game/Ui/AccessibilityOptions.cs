using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Ui;

/// <summary>
/// The player's accessibility choices: the colour-blind-safe palette, which also adds a shape to every colour cue,
/// and larger text. Kept in the store (1 on, absent or 0 off), read again at every scene start and applied to the
/// interface at once.
/// </summary>
public sealed class AccessibilityOptions
{
    public const string ColourBlindKey = "gd.access.colourblind";
    public const string LargerTextKey = "gd.access.largertext";

    /// <summary>How much larger the larger text is, as far as each text fits its box.</summary>
    public const float LargerTextScale = 1.3f;

    private static readonly ColourMap SafeColours = CuePalette.ColourBlindSafe.FromStandard();

    private GameRuntime? runtime;

    public bool ColourBlindSafe { get; private set; }

    public bool LargerText { get; private set; }

    public CuePalette Palette => ColourBlindSafe ? CuePalette.ColourBlindSafe : CuePalette.Standard;

    public static AccessibilityOptions For(GameRuntime runtime)
    {
        var options = runtime.Shared<AccessibilityOptions>();
        if (options.runtime is null)
        {
            options.runtime = runtime;
            options.Load(runtime.Store);
            runtime.SceneLoaded += _ => options.Load(runtime.Store);
        }

        return options;
    }

    public void SetColourBlindSafe(bool on)
    {
        ColourBlindSafe = on;
        runtime!.Store.SetInt(ColourBlindKey, on ? 1 : 0);
        Apply();
    }

    public void SetLargerText(bool on)
    {
        LargerText = on;
        runtime!.Store.SetInt(LargerTextKey, on ? 1 : 0);
        Apply();
    }

    private void Load(IPlayerStore store)
    {
        ColourBlindSafe = store.GetInt(ColourBlindKey, 0) == 1;
        LargerText = store.GetInt(LargerTextKey, 0) == 1;
        Apply();
    }

    private void Apply()
    {
        runtime!.Ui.ShownColours = ColourBlindSafe ? SafeColours : null;
        runtime.Ui.TextScale = LargerText ? LargerTextScale : 1f;
    }
}
