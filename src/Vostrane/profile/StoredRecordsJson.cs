using System.Text.Json.Serialization;
using Vostrane.Core;

namespace Vostrane.Profile;

/// <summary>
/// Contracts of the records read and written at start-up, generated at build time so the first
/// write of a profile does not build them by reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DataCreatePlayer))]
[JsonSerializable(typeof(ShowInterData))]
[JsonSerializable(typeof(JsonHelper.Wrapper<ItemState>))]
[JsonSerializable(typeof(JsonHelper.Wrapper<int>))]
[JsonSerializable(typeof(JsonHelper.Wrapper<AppsflyerAnalyticData>))]
internal sealed partial class StoredRecordsJson : JsonSerializerContext
{
}
