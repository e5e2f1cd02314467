using GarageDrive.Engine.Input.Bindings;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Online;

/// <summary>
/// The room chat: the chat control (Enter) opens the text field while driving and Enter sends; the last messages show for a
/// while with their senders' names. The server cleans and rate-limits what is sent.
/// </summary>
public sealed class RoomChat : Behaviour
{
    public const int ShownMessages = 6;
    public const float ShownSeconds = 10f;

    public NetworkRoom room = null!;
    public InputField field = null!;
    public Label lines = null!;

    private readonly List<(string Text, double Until)> messages = [];
    private long closedOnFrame = -1;

    public IReadOnlyList<string> Shown => [.. messages.Select(m => m.Text)];

    protected override void Start()
    {
        room.ChatReceived += (sender, text) => Add($"{sender}: {text}");
        field.OnEndEdit.Add(Send);
        field.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var now = Runtime.Time.UnscaledTime;
        messages.RemoveAll(m => m.Until <= now);
        lines.Text = string.Join('\n', messages.Select(m => m.Text));
        if (ControlBindings.For(Runtime).WasPressed(Runtime.Input, InputAction.Chat) && Runtime.Ui.FocusedField is null && closedOnFrame != Runtime.Time.FrameCount)
        {
            field.GameObject.SetActive(true);
            Runtime.Ui.Focus(field);
        }
    }

    private void Send(string text)
    {
        closedOnFrame = Runtime.Time.FrameCount;
        if (text.Trim().Length > 0)
        {
            room.SendChat(text);
        }

        field.Text = string.Empty;
        field.GameObject.SetActive(false);
    }

    private void Add(string line)
    {
        messages.Add((line, Runtime.Time.UnscaledTime + ShownSeconds));
        if (messages.Count > ShownMessages)
        {
            messages.RemoveAt(0);
        }
    }
}
