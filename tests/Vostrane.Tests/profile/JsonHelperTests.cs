/*
 * Checks how lists are saved as JSON: ToJson wraps them in an object with an Items field and
 * FromJson accepts only that form.
 */
using System.Text.Json;
using Vostrane.Profile;

namespace Vostrane.Tests.Profile;

public sealed class JsonHelperTests
{
    [Fact]
    public void Lists_are_wrapped_compact_and_parse_back()
    {
        string json = JsonHelper.ToJson(new List<int> { 1, 2 });
        string pretty = JsonHelper.ToJson(new List<int> { 1, 2 }, prettyPrint: true);

        Assert.Equal("{\"Items\":[1,2]}", json);
        Assert.Contains('\n', pretty);
        Assert.Equal(new[] { 1, 2 }, JsonHelper.FromJson<int>(pretty));
    }

    [Fact]
    public void Bare_array_parses_through_the_wrapper()
    {
        // A bare array needs GetJsonList; FromJson refuses the same text below.
        Assert.Equal(new[] { 1, 2 }, JsonHelper.GetJsonList<int>("[1,2]"));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Items\":null}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("")]
    public void Text_that_is_not_a_wrapper_is_an_error(string json)
    {
        // ThrowsAny also accepts types derived from JsonException, which the serializer may throw
        // by itself.
        Assert.ThrowsAny<JsonException>(() => JsonHelper.FromJson<int>(json));
    }
}
