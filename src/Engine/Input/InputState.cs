using System.Numerics;
using System.Text;

namespace GarageDrive.Engine.Input;

/// <summary>
/// What the player does this frame. Hosts feed it (keys, the pointer as the first touch, the wheel, pads);
/// behaviours read it. Positions are window pixels from the top-left.
/// </summary>
public sealed class InputState
{
    // Pointer axes are the pointer's movement in pixels times this, a small number per frame like a mouse's.
    public const float PointerAxisScale = 0.1f;

    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly HashSet<PadButton> padDown = [];
    private readonly HashSet<PadButton> padPressed = [];
    private readonly List<Touch> touches = [];
    private readonly StringBuilder typed = new();
    private readonly Dictionary<string, float> gamepadAxes = new(StringComparer.Ordinal);
    private Vector2 pointerDelta;

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Wheel steps this frame (positive: away from the player).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Text typed this frame, for input fields.</summary>
    public string TypedText => typed.ToString();

    /// <summary>Text pasted this frame, for input fields.</summary>
    public string PastedText { get; private set; } = "";

    public bool GetKey(Key key) => down.Contains(key);

    public bool GetKeyDown(Key key) => pressed.Contains(key);

    /// <summary>The keys that went down this frame.</summary>
    public IReadOnlyCollection<Key> KeysDown => pressed;

    public bool GetKeyUp(Key key) => released.Contains(key);

    public bool GetPadButton(PadButton button) => padDown.Contains(button);

    public bool GetPadButtonDown(PadButton button) => padPressed.Contains(button);

    /// <summary>The pad buttons that went down this frame.</summary>
    public IReadOnlyCollection<PadButton> PadButtonsDown => padPressed;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>"Mouse X" and "Mouse Y": pointer movement this frame; "Horizontal" and "Vertical": arrows, WASD and the pad's left stick.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => pointerDelta.X * PointerAxisScale,
        "Mouse Y" => -pointerDelta.Y * PointerAxisScale,
        "Horizontal" => Combine(KeyAxis(Key.Left, Key.A, Key.Right, Key.D), GamepadAxis("LeftX")),
        "Vertical" => Combine(KeyAxis(Key.Down, Key.S, Key.Up, Key.W), -GamepadAxis("LeftY")),
        _ => GamepadAxis(name),
    };

    public float GamepadAxis(string name) => gamepadAxes.TryGetValue(name, out var v) ? v : 0f;

    public void SetKey(Key key, bool isDown)
    {
        if (isDown && down.Add(key))
        {
            pressed.Add(key);
        }
        else if (!isDown && down.Remove(key))
        {
            released.Add(key);
        }
    }

    public void SetPadButton(PadButton button, bool isDown)
    {
        if (isDown && padDown.Add(button))
        {
            padPressed.Add(button);
        }
        else if (!isDown)
        {
            padDown.Remove(button);
        }
    }

    public void SetGamepadAxis(string name, float value) => gamepadAxes[name] = value;

    public void AddTouch(Touch touch)
    {
        touches.Add(touch);
        if (touch.FingerId == 0)
        {
            PointerPosition = touch.Position;
            pointerDelta += touch.DeltaPosition;
        }
    }

    /// <summary>The pointer moved without a press (hover); feeds the pointer axes.</summary>
    public void MovePointer(Vector2 position)
    {
        pointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    public void AddScroll(float steps) => ScrollDelta += steps;

    public void AddTypedText(string text) => typed.Append(text);

    public void AddPastedText(string text) => PastedText += text;

    /// <summary>Forgets what happened this frame; held keys stay held.</summary>
    public void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        padPressed.Clear();
        touches.Clear();
        typed.Clear();
        PastedText = "";
        pointerDelta = Vector2.Zero;
        ScrollDelta = 0f;
    }

    public void ReleaseAll()
    {
        foreach (var key in down.ToArray())
        {
            SetKey(key, false);
        }

        padDown.Clear();
        gamepadAxes.Clear();
    }

    private float KeyAxis(Key negative, Key negativeAlt, Key positive, Key positiveAlt) =>
        (GetKey(positive) || GetKey(positiveAlt) ? 1f : 0f) - (GetKey(negative) || GetKey(negativeAlt) ? 1f : 0f);

    private static float Combine(float a, float b) => Math.Clamp(a + b, -1f, 1f);
}
