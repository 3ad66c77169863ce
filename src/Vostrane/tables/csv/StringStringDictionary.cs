/*
 * Fixes the serialisable dictionary to string keys and string values.
 */
namespace Korvel.CsvTools;

public class StringStringDictionary : SerializableDictionary<string, string>
{
}
