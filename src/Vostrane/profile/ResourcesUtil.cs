using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Profile;

/// <summary>
/// Adds, removes and checks the player's resources by kind, and saves the save record after
/// each change. Gold shown in the game lives in the profile; this inventory is kept apart.
/// </summary>
public sealed class ResourcesUtil
{
    public readonly Dictionary<TypeResources, UserResource> resourceDict = new();

    private readonly KeyValueStore _store;
    private readonly EventBus _events;
    private readonly ILog _log;

    public ResourcesUtil(KeyValueStore store, EventBus events, ILog log)
    {
        _store = store;
        _events = events;
        _log = log;
    }

    /// <summary>The save record whose inventory the containers hold and which every change saves.</summary>
    public DataCreatePlayer Record { get; private set; } = new();

    /// <summary>Takes the resources of the stored save record; none stored gives an empty inventory.</summary>
    public void InitResources() => InitResources(UtilityGame.LoadDataCreatePlayer(_store));

    public void InitResources(DataCreatePlayer record)
    {
        record.inventoryNew ??= new Inventory();
        record.inventoryNew.resources ??= new List<ItemResources>();
        Record = record;

        UserResourceItem<ItemResources> resources = CreateOrGetResource<UserResourceItem<ItemResources>>(TypeResources.Resources);
        resources.SetValue(record.inventoryNew.resources);
        resources.eventChangeValue = (id, change) =>
        {
            if (id == (int)TypeResourcesValue.Gold)
            {
                _events.Post(GameEvent.ChangeGold, change);
            }
        };
    }

    public bool ContainStat(TypeResources type) => resourceDict.ContainsKey(type);

    public UserResource? GetResource(TypeResources type)
    {
        if (!resourceDict.TryGetValue(type, out UserResource? resource))
        {
            return null;
        }

        resource.type = type;
        return resource;
    }

    public T? GetResource<T>(TypeResources type)
        where T : UserResource => GetResource(type) as T;

    public T CreateResource<T>(TypeResources type)
        where T : UserResource, new()
    {
        var resource = new T { type = type };
        resourceDict[type] = resource;
        return resource;
    }

    public T CreateOrGetResource<T>(TypeResources type)
        where T : UserResource, new() => GetResource<T>(type) ?? CreateResource<T>(type);

    /// <summary>Whether the player holds at least <paramref name="value"/>; nothing is needed of kind None.</summary>
    public bool CheckResource(TypeResources type, int id, long value)
    {
        if (type == TypeResources.None)
        {
            return true;
        }

        UserResource? resource = GetResource(type);
        return resource != null && resource.GetValue(id) >= value;
    }

    public bool CheckResource(Item item) => CheckResource(item.type, item.id, item.value);

    public long GetResourceGold() => GetResource(TypeResourcesValue.Gold);

    /// <summary>The amount of a resource item of kind Resources.</summary>
    public long GetResource(TypeResourcesValue id) => GetResource(TypeResources.Resources)?.GetValue((int)id) ?? 0;

    /// <summary>Adds and always saves: a gain must never be lost.</summary>
    public void AddResource(TypeResources type, int id, long value) =>
        Change("add", () => Add(type, id, value), save: true);

    public void AddResource(Item item) => AddResource(item.type, item.id, item.value);

    public void AddResource(IEnumerable<Item> items) =>
        Change("add", () =>
        {
            foreach (Item item in items)
            {
                Add(item.type, item.id, item.value);
            }
        }, save: true);

    public void SubResource(TypeResources type, int id, long value, bool save = true) =>
        Change("subtract", () => GetResource(type)?.SubValue(id, value), save);

    public void SubResource(Item item, bool save = true) => SubResource(item.type, item.id, item.value, save);

    public void SubResource(IEnumerable<Item> items, bool save = true) =>
        Change("subtract", () =>
        {
            foreach (Item item in items)
            {
                GetResource(item.type)?.SubValue(item.id, item.value);
            }
        }, save);

    private void Add(TypeResources type, int id, long value) => GetResource(type)?.AddValue(id, value);

    // A failed change must not break the caller's flow, so it is logged instead of thrown; what
    // did change before the failure is still saved.
    private void Change(string what, Action change, bool save)
    {
        try
        {
            change();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Warning($"Could not {what} resources: {e.Message}");
        }

        if (!save)
        {
            return;
        }

        try
        {
            UtilityGame.SaveUserData(_store, Record);
            _store.Save();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Warning($"Could not save the resources: {e.Message}");
        }
    }
}
