/*
 * Picks a command's raylib call and how its A and B are read.
 */
namespace Homeroom.Engine;

internal enum Canvas2DShape
{
    Circle,
    Ring,
    Rectangle,
    Text,
}
