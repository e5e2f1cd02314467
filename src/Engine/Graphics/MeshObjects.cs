using System.Numerics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Graphics;

/// <summary>Creates the plain drawn objects scene builders place: one mesh, one material, at a position.</summary>
public static class MeshObjects
{
    /// <summary>A new object at <paramref name="localPosition"/> (under <paramref name="parent"/> if given) drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static GameObject CreateMeshObject(
        this Scene scene, string name, Mesh mesh, Material material, Vector3 localPosition, bool isStatic = false, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.IsStatic = isStatic;
        obj.Transform.LocalPosition = localPosition;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterials = [material];
        });
        return obj;
    }
}
