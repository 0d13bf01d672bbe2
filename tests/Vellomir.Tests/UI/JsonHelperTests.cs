/*
 * Checks how JsonHelper turns a JSON array into a list of objects, and that text it cannot read
 * gives null with one logged error instead of an exception.
 */
namespace Vellomir.Tests.UI;

public sealed class JsonHelperTests
{
    public sealed class Item
    {
        public int id;
        public string name = "";
        public bool active;
    }

    [Fact]
    public void An_empty_array_gives_an_empty_list()
    {
        using var host = GameTestHost.Create();
        var list = JsonHelper.GetJsonList<Item>("[]");
        Assert.NotNull(list);
        Assert.Empty(list);
    }

    [Fact]
    public void Keys_map_to_fields_by_name_and_missing_keys_keep_the_default()
    {
        using var host = GameTestHost.Create();
        // The unknown key "extra" is ignored, and the second object gives only an id, so its name
        // and active keep the values Item starts with.
        var list = JsonHelper.GetJsonList<Item>("""[{"id":3,"name":"a","active":true,"extra":1},{"id":7}]""");
        Assert.NotNull(list);
        Assert.Equal(2, list.Count);
        Assert.Equal((3, "a", true), (list[0].id, list[0].name, list[0].active));
        Assert.Equal((7, "", false), (list[1].id, list[1].name, list[1].active));
    }

    /// <summary>
    /// The cases cover an array cut short, text after a complete array, a literal null and a string
    /// where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\":1},")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[], \"other\": 1")]
    [InlineData("[{\"id\":\"x\"}]")]
    public void Text_that_does_not_read_gives_null_and_one_error_naming_the_type(string json)
    {
        using var host = GameTestHost.Create();
        Assert.Null(JsonHelper.GetJsonList<Item>(json));
        var errors = host.Console.Entries().FindAll(e => e.Type == LogType.Error);
        Assert.Single(errors);
        Assert.Contains("Item", errors[0].Message);
    }
}
