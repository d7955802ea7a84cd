/*
 * Checks that NpcMeta's copying constructor carries over every public field, with arrays shared by
 * reference and plain values independent of the source.
 */
using Homeroom.Game.Flow.LevelData;

namespace Homeroom.Tests.Game.LevelData;

public class NpcMetaTests
{
    [Fact]
    public void The_copy_has_every_field_and_shares_the_arrays()
    {
        var source = new NpcMeta
        {
            isMale = true, hair = 3, face = 4, legs = 5, wear = 6, tag = "Target", id = 19,
            usableObjectAndTimeMeta = [new UsableObjectAndTimeMeta { usableObject = "Bench-1" }],
            x = 1.5f, y = 2.5f, z = 3.5f, faceAccessories = -1, dialogReplies = ["npc.replies.hello"],
        };
        var copy = new NpcMeta(source);
        // Every field, so a field added later without a copy line fails here.
        foreach (var field in typeof(NpcMeta).GetFields())
        {
            var value = field.GetValue(source);
            // The source value must differ from the default, or a field the copy missed would
            // still compare equal.
            Assert.NotEqual(field.GetValue(new NpcMeta()), value);
            if (field.FieldType.IsArray)
                Assert.Same(value, field.GetValue(copy));
            else
                Assert.Equal(value, field.GetValue(copy));
        }
        copy.hair = 18;
        // Writing through the copy's array shows in the source, while the new hair value stays
        // with the copy.
        copy.dialogReplies![0] = "npc.replies.busy";
        Assert.Equal(3, source.hair);
        Assert.Equal("npc.replies.busy", source.dialogReplies![0]);
    }
}
