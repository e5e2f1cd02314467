using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace GarageDrive.Engine.Physics;

/// <summary>Which collider owns each shape in the world, and which shapes never make contacts.</summary>
internal sealed class ShapeIndex
{
    private readonly Dictionary<ulong, Collider> owners = [];
    private readonly HashSet<ulong> sensors = [];

    public void Add(RigidBodyShape shape, Collider owner)
    {
        owners.Add(shape.ShapeId, owner);
        if (owner.IsSensor)
        {
            sensors.Add(shape.ShapeId);
        }
    }

    public void Remove(RigidBodyShape shape)
    {
        owners.Remove(shape.ShapeId);
        sensors.Remove(shape.ShapeId);
    }

    public bool TryGet(ulong shapeId, out Collider owner) => owners.TryGetValue(shapeId, out owner!);

    public bool TryGet(IDynamicTreeProxy? proxy, out Collider owner)
    {
        if (proxy is Shape shape)
        {
            return owners.TryGetValue(shape.ShapeId, out owner!);
        }

        owner = null!;
        return false;
    }

    public bool IsSensor(IDynamicTreeProxy proxy) => sensors.Count > 0 && proxy is Shape shape && sensors.Contains(shape.ShapeId);
}
