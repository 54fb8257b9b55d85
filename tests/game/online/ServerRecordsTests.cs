/*
 * Checks how server replies are read into records. HubReplies.TryReadList takes the list from a
 * full reply with strict names and types, while TryReadRootList takes the bare list that uploads
 * return and ignores case. Both report an unreadable reply by returning false.
 */
using Trelvin;

namespace Lanekeep.Tests.Game.Online;

public sealed class ServerRecordsTests : OnlineTest
{
    [Fact]
    public void A_hero_reply_reads_field_exactly_and_skips_keys_it_does_not_know()
    {
        // "extra" and "Rarity" are unknown keys to be skipped. The later "idname" would overwrite
        // "Knight" if names were matched without regard to case.
        const string reply = "{\"code\":0,\"massage\":\"ok\",\"extra\":1,\"data\":[{\"Id\":\"7\",\"IdName\":\"Knight\",\"IsHeroBased\":true,"
            + "\"IsHeroLocked\":false,\"AllCards\":[{\"Id\":1,\"HeroId\":7,\"CardCount\":2,\"CardLevel\":1}],\"Rarity\":\"gold\",\"idname\":\"wrong\"}]}";

        Assert.True(HubReplies.TryReadList<Hero>("getHeroes", reply, out var heroes));

        var hero = Assert.Single(heroes);
        Assert.Equal(("7", "Knight", true, false), (hero.Id, hero.IdName, hero.IsHeroBased, hero.IsHeroLocked));
        Assert.Equal(2, Assert.Single(hero.AllCards!).CardCount);
    }

    /// <summary>
    /// Unreadable rows include "Data" for "data", a null list, a number where Id needs text, text
    /// where code needs a number, and JSON cut short.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0,\"massage\":\"ok\",\"data\":[]}", true, 0)]
    [InlineData("{\"code\":0,\"massage\":\"ok\",\"Data\":[{\"Id\":\"7\"}]}", false, 0)]
    [InlineData("{\"code\":0,\"massage\":\"ok\",\"data\":null}", false, 0)]
    [InlineData("{\"code\":0,\"data\":[{\"Id\":7}]}", false, 0)]
    [InlineData("{\"code\":\"zero\",\"data\":[]}", false, 0)]
    [InlineData("{\"code\":0,\"data\":[{\"Id\":\"1\"},{\"Id\":\"2\"}]}", true, 2)]
    [InlineData("[]", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("{\"code\":0,\"data\":[", false, 0)]
    public void A_reply_that_does_not_match_the_record_is_unreadable_not_a_crash(string reply, bool readable, int count)
    {
        Assert.Equal(readable, HubReplies.TryReadList<Hero>("getHeroes", reply, out var heroes));
        Assert.Equal(count, heroes.Count);
        // An unreadable reply logs exactly one warning and a readable one logs none.
        Assert.Equal(readable ? 0 : 1, host.Log.Count(l => l.level == LogLevel.Warning && l.message.StartsWith("The reply to getHeroes is unreadable")));
    }

    [Fact]
    public void The_upload_replies_read_their_bare_list_regardless_of_case()
    {
        Assert.True(HubReplies.TryReadRootList<IdRow>("setHeroInfoData", "{\"Data\":[{\"IDDATABASE\":4},{\"idDatabase\":9}]}", out var rows));
        Assert.Equal([4, 9], rows.Select(r => r.idDatabase));
        Assert.False(HubReplies.TryReadRootList<IdRow>("setHeroInfoData", "{\"data\":null}", out _));
    }

    public sealed class IdRow
    {
        /// <summary>
        /// A public field, so the reader has to fill fields as well as properties.
        /// </summary>
        public int idDatabase;
    }

    [Fact]
    public void New_campaigns_and_chapters_have_empty_child_lists()
    {
        Assert.Empty(new Campaign().Chapters);
        Assert.Empty(new Chapter().Missions);
    }
}
