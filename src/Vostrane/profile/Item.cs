using System.Globalization;

namespace Vostrane.Profile;

/// <summary>An amount of one resource, as rewards and prices name it.</summary>
public class Item : ItemBase
{
    public int value;

    public Item()
    {
        type = TypeResources.None;
        id = -1;
    }

    public Item(Item other)
        : this(other.type, other.id, other.value)
    {
    }

    public Item(TypeResources type, int id, int value)
    {
        this.type = type;
        this.id = id;
        this.value = value;
    }

    /// <summary>
    /// Reads "type:id:value", e.g. Resources:Gold:100. A resource id may be a number or a
    /// <see cref="TypeResourcesValue"/> name; a value that is not a number reads as 0.
    /// </summary>
    public Item(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string[] parts = text.Split(':');
        if (parts.Length < 3)
        {
            throw new FormatException($"'{text}' is not an item of the form type:id:value.");
        }

        if (!Enum.TryParse(parts[0], ignoreCase: false, out type) || !Enum.IsDefined(type))
        {
            throw new FormatException($"'{parts[0]}' in '{text}' is not a resource type.");
        }

        id = ParseId(type, parts[1], text);
        value = int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
    }

    private static int ParseId(TypeResources type, string part, string text)
    {
        if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            return number;
        }

        if (type == TypeResources.Resources && Enum.TryParse(part, ignoreCase: false, out TypeResourcesValue named) && Enum.IsDefined(named))
        {
            return (int)named;
        }

        throw new FormatException($"'{part}' in '{text}' is not an item id.");
    }
}
