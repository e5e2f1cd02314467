using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Online;
using GarageDrive.Net.Protocol;

namespace GarageDrive.Game.Scenes;

/// <summary>The chat lines and the chat field of the online scene, bottom left above the driving controls.</summary>
public static class OnlineChatPanel
{
    public static RoomChat Build(Transform parent, NetworkRoom room)
    {
        var group = UiKit.Group(parent, "Chat", Placement.BottomLeft(20f, 230f, 560f, 230f));
        var lines = UiKit.Text(group.Transform, "Lines", "", Placement.TopLeft(0f, 0f, 560f, 170f), 19f, TextAlignment.LowerLeft);
        var field = UiKit.Input(group.Transform, "Field", Placement.TopLeft(0f, 176f, 560f, 50f), "Say something (Enter sends)", TextLimits.ChatMaxCharacters);
        return group.AddComponent<RoomChat>(c =>
        {
            c.room = room;
            c.field = field;
            c.lines = lines;
        });
    }
}
