/*
 * Tests the containers that hold a player's items, without store or game. One kind keeps plain
 * amounts by id and reports changes through a callback, another keeps fragments that either stack
 * up to a limit or stay as unique pieces, and the bare one refuses every operation tried. A
 * container works on the list handed to SetValue, so that call comes first.
 */
using Vostrane.Profile;

namespace Vostrane.Tests.Profile;

public sealed class UserResourceTests
{
    private readonly List<(int Id, long Change)> _notices = new();

    [Fact]
    public void Amounts_add_sub_and_override_with_a_notice_each()
    {
        var gold = new UserResourceItem<ItemResources> { type = TypeResources.Resources, eventChangeValue = (id, c) => _notices.Add((id, c)) };
        gold.SetValue(new List<ItemResources>());

        gold.AddValue(0, 100);
        gold.AddValue(0, 20);
        // The notice carries the amount asked for, -500, though only 120 were there.
        gold.SubValue(0, 500);
        // Taking from an id that is not held adds no entry and sends no notice.
        gold.SubValue(9, 5);
        // Replaces the amount, and the notice gives the new amount 70, not the difference.
        gold.AddOrOverrideValue(0, 70);
        gold.AddOrOverrideValue(4, 3);

        Assert.Equal(70, gold.GetValue(0));
        Assert.Equal(3, gold.GetValue(4));
        Assert.Equal(0, gold.GetValue(9));
        Assert.Equal(TypeResources.Resources, gold.GetItemById(0)!.type);
        Assert.Equal(new (int, long)[] { (0, 100), (0, 20), (0, -500), (0, 70), (4, 3) }, _notices);
    }

    [Fact]
    public void Amounts_are_kept_in_the_adopted_list()
    {
        var list = new List<ItemResources> { new() { idItem = 0, value = 5 } };
        var gold = new UserResourceItem<ItemResources>();

        // The cast picks the overload that takes any object. The list is adopted and not copied,
        // so later changes show in the caller's list; a list of another item type is refused.
        gold.SetValue((object)list);
        gold.AddValue(0, 1);
        gold.AddValue(1, 2);

        Assert.Same(list, gold.CollectionsValue);
        Assert.Equal(new long[] { 6, 2 }, list.Select(i => i.value));
        Assert.Throws<ArgumentException>(() => gold.SetValue(new List<ItemStack>()));
    }

    [Fact]
    public void Stacks_cap_at_the_limit_and_take_the_container_type()
    {
        var shards = new UserResourceCollectionItem<ItemStack> { type = TypeResources.Resources, limitStackCount = 10 };
        shards.SetValue(new List<ItemStack> { new() { idItem = 1, fragment = 8 } });

        // 8 + 5 stops at the limit of 10. A new id is capped too: 25 becomes 10, and taking 4
        // leaves 6.
        shards.AddValue(1, 5);
        shards.AddValue(2, 25);
        shards.SubValue(2, 4);

        Assert.True(shards.isCanStack);
        Assert.Equal(10, shards.GetValue(1));
        Assert.Equal(6, shards.GetValue(2));
        // Neither item was given a type here; both the adopted and the newly made one take the
        // container's.
        Assert.All(shards.itemCollections, i => Assert.Equal(TypeResources.Resources, i.type));
    }

    [Fact]
    public void Unique_artifacts_sum_by_id_and_cannot_be_added_by_amount()
    {
        var relics = new UserResourceCollectionItem<ItemDistinc>();
        relics.SetValue(new List<ItemDistinc> { new() { idItem = 3, fragment = 1 }, new() { idItem = 3, fragment = 2 }, new() { idItem = 4, fragment = 9 } });

        relics.SubValue(3, 1);

        Assert.False(relics.isCanStack);
        // The two pieces with id 3 add up to 1 + 2, and the SubValue call has not changed that
        // sum.
        Assert.Equal(3, relics.GetValue(3));
        Assert.Throws<NotSupportedException>(() => relics.AddValue(3, 1));
    }

    [Fact]
    public void The_plain_inventory_container_supports_nothing()
    {
        var bare = new UserResourceInventory<ItemResources>();

        Assert.Throws<NotSupportedException>(() => bare.AddValue(0, 1));
        Assert.Throws<NotSupportedException>(() => bare.SubValue(0, 1));
        // Even reading throws, where the amount container gives 0 for an id it does not hold.
        Assert.Throws<NotSupportedException>(() => bare.GetValue(0));
        Assert.Throws<NotSupportedException>(() => bare.SetValue(new List<ItemResources>()));
    }
}
