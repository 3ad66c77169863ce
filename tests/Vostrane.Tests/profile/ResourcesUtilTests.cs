/*
 * Exercises the resource inventory on an in-memory store, with no game around it. The constructor
 * joins store, event bus and log to one ResourcesUtil and collects each posted gold change.
 * InitResources loads the stored record into containers, and is left to the tests because some
 * need a record stored beforehand and others no container at all. Later changes go through the
 * containers, are posted when they concern gold, and are saved back unless the caller declines.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Tests.Profile;

public sealed class ResourcesUtilTests
{
    private readonly MemoryLog _log = new();
    private readonly KeyValueStore _store;
    private readonly EventBus _events = new();
    private readonly List<object?> _goldChanges = new();
    private readonly ResourcesUtil _util;

    public ResourcesUtilTests()
    {
        _store = new KeyValueStore(_log);
        _events.Subscribe(GameEvent.ChangeGold, _goldChanges.Add);
        _util = new ResourcesUtil(_store, _events, _log);
    }

    [Fact]
    public void Empty_store_gives_an_empty_inventory()
    {
        _util.InitResources();

        Assert.True(_util.ContainStat(TypeResources.Resources));
        Assert.Equal(0, _util.GetResourceGold());
        // A need of 0 is met by an empty inventory, a need of 1 is not.
        Assert.True(_util.CheckResource(TypeResources.Resources, 0, 0));
        Assert.False(_util.CheckResource(TypeResources.Resources, 0, 1));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Stored_resources_are_taken_and_gains_are_saved_and_posted()
    {
        var stored = new DataCreatePlayer();
        stored.Inventory.resources.Add(new ItemResources { type = TypeResources.Resources, idItem = 0, value = 40 });
        UtilityGame.SaveUserData(_store, stored);
        _util.InitResources();

        // The text is read as kind, id and amount. Gold is id 0 of the resources, so the 60 join
        // the stored 40.
        _util.AddResource(new Item("Resources:Gold:60"));
        _util.AddResource(TypeResources.Resources, 5, 2);

        Assert.Equal(100, _util.GetResourceGold());
        Assert.Equal(2, _util.GetResource(TypeResources.Resources)!.GetValue(5));
        // What is posted is the change, as a long, and not the new balance. The gain for id 5
        // posts nothing.
        Assert.Equal(new object?[] { 60L }, _goldChanges);
        DataCreatePlayer saved = UtilityGame.LoadDataCreatePlayer(_store);
        Assert.Equal(new long[] { 100, 2 }, saved.Inventory.resources.Select(r => r.value));
    }

    [Fact]
    public void Subtracting_saves_only_when_asked()
    {
        _util.InitResources();
        _util.AddResource(new[] { new Item(TypeResources.Resources, 0, 50) });

        // Memory now holds 30 while the store keeps 50. The next call takes 5 and saves, which
        // writes 25 and so carries this change along.
        _util.SubResource(TypeResources.Resources, 0, 20, save: false);
        Assert.Equal(50, UtilityGame.LoadDataCreatePlayer(_store).Inventory.resources[0].value);

        _util.SubResource(new Item(TypeResources.Resources, 0, 5));
        Assert.Equal(25, UtilityGame.LoadDataCreatePlayer(_store).Inventory.resources[0].value);
        // The unsaved change was posted like the others.
        Assert.Equal(new object?[] { 50L, -20L, -5L }, _goldChanges);
    }

    [Fact]
    public void Checks_need_nothing_of_kind_none_and_fail_without_a_container()
    {
        // InitResources has not run, so there is no container: an item of kind none still passes,
        // a real need fails, and reading an amount gives 0.
        Assert.True(_util.CheckResource(new Item()));
        Assert.False(_util.CheckResource(TypeResources.Resources, 0, 1));
        Assert.Null(_util.GetResource(TypeResources.Resources));
        Assert.Equal(0, _util.GetResource(TypeResourcesValue.Gold));
    }

    [Fact]
    public void A_failing_change_is_logged_not_thrown_and_what_changed_is_saved()
    {
        _util.InitResources();
        // A container of unique items refuses to be added to by amount, so the second item below
        // fails after the first has gone in.
        _util.CreateResource<UserResourceCollectionItem<ItemDistinc>>(TypeResources.None);

        _util.AddResource(new[] { new Item(TypeResources.Resources, 0, 10), new Item(TypeResources.None, 1, 1) });

        Assert.Contains(_log.Lines, l => l.StartsWith("[warn] Could not add resources", StringComparison.Ordinal));
        Assert.Equal(10, UtilityGame.LoadDataCreatePlayer(_store).Inventory.resources[0].value);
    }

    [Fact]
    public void Typed_lookups_create_once_and_keep_the_kind()
    {
        var first = _util.CreateOrGetResource<UserResourceItem<ItemResources>>(TypeResources.Resources);
        var again = _util.CreateOrGetResource<UserResourceItem<ItemResources>>(TypeResources.Resources);

        Assert.Same(first, again);
        Assert.Equal(TypeResources.Resources, first.type);
        // Asking for the same kind as another container type gives null, not a cast error.
        Assert.Null(_util.GetResource<UserResourceCollectionItem<ItemStack>>(TypeResources.Resources));
    }
}
