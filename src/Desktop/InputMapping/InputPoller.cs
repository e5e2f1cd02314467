using System.Text;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Input.Bindings;
using GarageDrive.Engine.Scenes;
using Raylib_cs;

namespace GarageDrive.Desktop.InputMapping;

/// <summary>
/// Feeds the window's input into the engine each frame: the mouse as touch 0, the wheel, keys, typed text and
/// Ctrl+V pastes, the first game pad's axes and buttons, the window size and focus changes.
/// </summary>
internal sealed class InputPoller
{
    private const int MaxGamepads = 4;

    private readonly PointerTracker pointer = new();
    private readonly Dictionary<Key, bool> lastPhysical = [];
    private readonly StringBuilder typed = new();
    private bool? focused;

    public void Poll(GameRuntime runtime)
    {
        var input = runtime.Input;
        input.ScreenSize = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        pointer.Feed(input, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddScroll(wheel);
        }

        PollGamepad(input);
        foreach (var (key, physical) in KeyboardMap.Keys)
        {
            // Only changes are passed on, so a key that a script holds stays held while the real one is up.
            var down = physical.Any(k => Raylib.IsKeyDown(k));
            if (lastPhysical.GetValueOrDefault(key) != down)
            {
                lastPhysical[key] = down;
                input.SetKey(key, down);
            }
        }

        PollText(input);
        PollFocus(runtime);
    }

    private static bool ControlHeld() => Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);

    private static void PollGamepad(InputState input)
    {
        var pad = Enumerable.Range(0, MaxGamepads).Where(p => Raylib.IsGamepadAvailable(p)).DefaultIfEmpty(-1).First();
        foreach (var (name, axis, trigger) in GamepadMap.Axes)
        {
            input.SetGamepadAxis(name, pad < 0 ? 0f : GamepadMap.Read(Raylib.GetGamepadAxisMovement(pad, axis), trigger));
        }

        foreach (var (button, padButton) in GamepadMap.Buttons)
        {
            input.SetPadButton(padButton, pad >= 0 && Raylib.IsGamepadButtonDown(pad, button));
        }

        foreach (var (axis, padButton) in GamepadMap.TriggerButtons)
        {
            input.SetPadButton(padButton, input.GamepadAxis(axis) > ControlBindings.TriggerButtonPull);
        }
    }

    private void PollText(InputState input)
    {
        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c))
            {
                typed.Append(new Rune(c).ToString());
            }
        }

        if (typed.Length > 0)
        {
            input.AddTypedText(typed.ToString());
        }

        if (ControlHeld() && Raylib.IsKeyPressed(KeyboardKey.V) && Raylib.GetClipboardText_() is { Length: > 0 } clipboard)
        {
            input.AddPastedText(clipboard);
        }
    }

    private void PollFocus(GameRuntime runtime)
    {
        bool now = Raylib.IsWindowFocused();
        if (focused == now)
        {
            return;
        }

        var first = focused is null;
        focused = now;
        if (!now)
        {
            // Keys held while the window loses focus would never see their release.
            runtime.Input.ReleaseAll();
        }

        if (!first)
        {
            runtime.NotifyFocus(now);
        }
    }
}
