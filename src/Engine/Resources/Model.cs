using System.Numerics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Resources;

/// <summary>A loadable object tree: a builder that creates the tree under a root it is given.</summary>
public sealed class Model(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Creates a copy named after the model plus "(Clone)"; its Awake calls run at once, after the whole tree exists.</summary>
    public GameObject Instantiate(Scene scene, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (scene.DeferAwake())
        {
            var root = scene.CreateObject(Name + "(Clone)", parent);
            if (parent is null)
            {
                root.Transform.LocalPosition = position;
                root.Transform.LocalRotation = rotation;
            }
            else
            {
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }

            build(root);
            return root;
        }
    }
}
