using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Gives the world-space move from a transform's own pose to the pose the picture shows this frame.</summary>
internal interface IPoseBlend
{
    bool TryGetDrawOffset(out Matrix4x4 offset);
}
