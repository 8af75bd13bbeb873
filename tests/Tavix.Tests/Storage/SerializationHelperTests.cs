/*
 * Checks the two helpers that turn objects into text and bytes: JsonHelper, which wraps an array
 * in an object, and DataHelper, which restores an object from its bytes. Unusable text gives null,
 * while bytes of another type throw.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Tests.Storage;

public sealed class SerializationHelperTests
{
    public sealed class Nickname
    {
        public string? name;
    }

    [Fact]
    public void An_array_travels_as_an_object_with_one_Items_member()
    {
        Assert.Equal("{\"Items\":[]}", JsonHelper.ToJson(Array.Empty<int>()));
        // The type argument names the element, not the array: FromJson<int> returns the ints under
        // Items.
        Assert.Empty(JsonHelper.FromJson<int>("{\"Items\":[]}")!);
        var names = new[] { new Nickname { name = "Ana" }, new Nickname { name = "Jiří" } };
        var json = JsonHelper.ToJson(names, prettyPrint: true);
        Assert.Contains("\n", json);
        Assert.Equal(new[] { "Ana", "Jiří" }, JsonHelper.FromJson<Nickname>(json)!.Select(n => n.name));
    }

    [Fact]
    public void Text_without_Items_gives_no_array_and_broken_text_is_logged()
    {
        using var log = new LogCapture();
        Assert.Null(JsonHelper.FromJson<int>("{\"Other\":[1]}"));
        Assert.Null(JsonHelper.FromJson<int>("{\"Items\":[1,"));
        Assert.Null(JsonHelper.FromJson<int>(null));
        // Three calls returned null but two errors are expected, so a null result doesn't by
        // itself mean that something was logged.
        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m.StartsWith("JsonHelper.FromJson: ")));
    }

    [Fact]
    public void Objects_return_from_bytes_and_the_wrong_type_is_a_cast_error()
    {
        var session = new SessionContainer { StartTimeUTC = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeZoneID = "UTC" };
        var bytes = DataHelper.ObjectToByteArray(session);
        Assert.Equal(session, DataHelper.ByteArrayToObject<SessionContainer>(bytes));
        Assert.Null(DataHelper.ByteArrayToObject<string>([]));
        // Empty bytes give null above, but valid bytes of a SessionContainer asked for as a string
        // throw.
        Assert.Throws<InvalidCastException>(() => DataHelper.ByteArrayToObject<string>(bytes));
    }
}
