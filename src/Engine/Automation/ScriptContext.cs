using GarageDrive.Engine.Hosting;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Automation;

/// <summary>What script lines act on: the runtime, the types they may name and, in a window, the screenshot taker.</summary>
internal sealed class ScriptContext(GameRuntime runtime, TypeCatalog types, IScreenshotTaker? screenshots)
{
    public GameRuntime Runtime { get; } = runtime;

    public TypeCatalog Types { get; } = types;

    public IScreenshotTaker? Screenshots { get; } = screenshots;

    public Scene Scene => Runtime.ActiveScene ?? throw new ScriptException("no scene is open");

    /// <summary>The object at an absolute path, active or not.</summary>
    public GameObject Object(string path) => Scene.Find(path) ?? throw new ScriptException($"no object at {path}");

    /// <summary>The component of the type on the first active object, in hierarchy order.</summary>
    public Component FirstActive(Type type) =>
        Scene.AllObjects().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent(type)).FirstOrDefault(c => c is not null)
        ?? throw new ScriptException($"no active {type.Name} in scene {Scene.Name}");
}
