/*
 * Fixes the serialisable dictionary to string keys and int values.
 */
namespace Korvel.CsvTools;

public class StringIntDictionary : SerializableDictionary<string, int>
{
}
