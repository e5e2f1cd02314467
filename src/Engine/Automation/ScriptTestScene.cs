using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Engine.Automation;

/// <summary>
/// A small scene to try automation scripts on: a counter with a button that counts into the store, its label, a
/// panel switched by another button, a text field and a sign in the world.
/// </summary>
public static class ScriptTestScene
{
    public const string Name = "scripttest";
    public const int BuildIndex = 91;

    private static readonly Color ButtonColor = Color.FromHex("#2E6BD9");
    private static readonly Color PanelColor = Color.FromHex("#202833E6");

    public static void Build(Scene scene)
    {
        var counter = scene.CreateObject("Counter").AddComponent<ScriptTestCounter>();
        var sign = scene.CreateObject("Sign").AddComponent<TextMesh>(t => t.Text = "GarageDrive");
        sign.Transform.LocalPosition = new Vector3(0f, 1f, 5f);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var countLabel = Widget(canvas, "CountLabel", new Vector2(0f, -200f), new Vector2(400f, 60f)).AddComponent<Label>();
        var countButton = LabelledButton(canvas, "CountButton", "Count", new Vector2(0f, -100f));
        countButton.Bind(counter.Increment);
        LabelledButton(canvas, "PanelButton", "Panel", new Vector2(0f, 0f)).Bind(counter.TogglePanel);
        Widget(canvas, "NameField", new Vector2(0f, 100f), new Vector2(300f, 50f)).AddComponent<InputField>(f =>
        {
            f.Placeholder = "Name";
            f.CharacterLimit = 12;
        });

        var panel = Widget(canvas, "Panel", new Vector2(350f, 0f), new Vector2(300f, 400f));
        panel.AddComponent<Image>(i => i.Color = PanelColor);
        Widget(panel, "Title", new Vector2(0f, -150f), new Vector2(260f, 50f)).AddComponent<Label>(l => l.Text = "Panel");
        panel.SetActive(false);

        counter.CountLabel = countLabel;
        counter.Panel = panel;
        counter.Sign = sign;
    }

    private static Button LabelledButton(GameObject parent, string name, string caption, Vector2 position)
    {
        var obj = Widget(parent, name, position, new Vector2(200f, 60f));
        obj.AddComponent<Image>(i =>
        {
            i.Color = ButtonColor;
            i.CornerRadius = 8f;
        });
        Widget(obj, "Text", Vector2.Zero, new Vector2(200f, 60f)).AddComponent<Label>(l => l.Text = caption);
        return obj.AddComponent<Button>();
    }

    private static GameObject Widget(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>(r =>
        {
            r.Position = position;
            r.Size = size;
        });
        return obj;
    }
}
