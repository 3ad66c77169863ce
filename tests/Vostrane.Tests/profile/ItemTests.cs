/*
 * Checks the small reward types: reading an item from text of the form type:id:value, its empty
 * and copied forms, and the amounts that resources and stacks hold. The parser is strict about the
 * type and the id but lenient about the value.
 */
using Vostrane.Profile;

namespace Vostrane.Tests.Profile;

public sealed class ItemTests
{
    /// <summary>
    /// For Resources the id may be a name or a number, and Gold reads as 0. A value that is no
    /// number, such as lots, reads as 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("Resources:Gold:100", TypeResources.Resources, 0, 100)]
    [InlineData("Resources:7:25", TypeResources.Resources, 7, 25)]
    [InlineData("Resources:Gold:lots", TypeResources.Resources, 0, 0)]
    [InlineData("None:3:2", TypeResources.None, 3, 2)]
    public void Item_reads_type_id_and_value_from_text(string text, TypeResources type, int id, int value)
    {
        var item = new Item(text);

        Assert.Equal((type, id, value), (item.type, item.id, item.value));
    }

    /// <summary>
    /// The rows are, in turn, a missing value, an unknown type, a name where None accepts only a
    /// number, and an unknown resource name.
    /// </summary>
    [Theory]
    [InlineData("Resources:Gold")]
    [InlineData("Coins:0:1")]
    [InlineData("None:Gold:1")]
    [InlineData("Resources:Silver:1")]
    public void Item_text_with_an_unknown_part_is_refused(string text)
    {
        Assert.Throws<FormatException>(() => new Item(text));
    }

    [Fact]
    public void Items_start_empty_and_copy_their_fields()
    {
        var empty = new Item();
        var copy = new Item(new Item(TypeResources.Resources, 0, 50));

        // An empty item has the id -1, because 0 is a real id.
        Assert.Equal((TypeResources.None, -1, 0), (empty.type, empty.id, empty.value));
        Assert.Equal((TypeResources.Resources, 0, 50), (copy.type, copy.id, copy.value));
    }

    [Fact]
    public void Amounts_never_go_below_zero_and_unique_artifacts_do_not_count()
    {
        var gold = new ItemResources { value = 30 };
        gold.Sub(50);
        var stack = new ItemStack();
        stack.Add(5);
        stack.Sub(2);

        // 30 - 50 stops at 0 rather than leaving a debt of 20.
        Assert.Equal(0, gold.Value);
        Assert.Equal(3, stack.Value);
        Assert.Equal(1, stack.level);
        Assert.True(stack.IsCanStack);
        Assert.False(new ItemDistinc().IsCanStack);
        Assert.Throws<NotSupportedException>(() => new ItemDistinc().Add(1));
        Assert.Throws<NotSupportedException>(() => new ItemDistinc().Sub(1));
    }
}
