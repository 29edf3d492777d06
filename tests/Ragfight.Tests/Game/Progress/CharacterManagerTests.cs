/*
 * Tests the fixed roster of CharacterManager: looking a record up by id, the list it hands out,
 * and the random draw. The ids run from 0 to 7, and an id outside that range gives record 0. The
 * draw depends on the random seed set by building a HeadlessHost.
 */
using Ragfight.Engine.Headless;
using Ragfight.Game.Progress;
using Xunit;

namespace Ragfight.Tests.Game.Progress;

public sealed class CharacterManagerTests
{
    [Theory]
    [InlineData(7, 7, 1200)]
    [InlineData(3, 3, 500)]
    [InlineData(8, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void FindCharacterById_falls_back_to_the_first_record(int id, int expectedId, int expectedCost)
    {
        var c = CharacterManager.FindCharacterById(id);

        Assert.Equal(expectedId, c.Id);
        Assert.Equal(expectedCost, c.Cost);
    }

    [Fact]
    public void GetAllCharacter_returns_a_copy_of_the_roster_in_id_order()
    {
        var list = CharacterManager.GetAllCharacter();

        Assert.Equal(Enumerable.Range(0, 8), list.Select(c => c.Id));
        Assert.Equal(new[] { 0, 200, 300, 500, 700, 1000, 1000, 1200 }, list.Select(c => c.Cost));
        Assert.Equal(8.48f, list[0].DefendValue);
        // The list is a copy but the records in it are shared, so a change to a record would be
        // seen everywhere.
        Assert.Same(list[5], CharacterManager.FindCharacterById(5));

        // Emptying the returned list must leave the roster at 8.
        list.Clear();
        Assert.Equal(8, CharacterManager.GetAllCharacter().Count);
    }

    [Fact]
    public void Every_record_has_its_own_name_and_paths()
    {
        var list = CharacterManager.GetAllCharacter();

        Assert.Equal(8, list.Select(c => c.Name).Distinct().Count());
        Assert.Equal(8, list.Select(c => c.TemplatePath).Distinct().Count());
        Assert.Equal(8, list.Select(c => c.Head).Distinct().Count());
        Assert.All(list, c => Assert.False(string.IsNullOrWhiteSpace(c.Image)));
    }

    [Fact]
    public void GetRandomCharacter_draws_every_id_and_repeats_with_the_same_seed()
    {
        List<int> Draws(int seed)
        {
            // Building the host is what seeds the draws, so the object itself is not needed.
            _ = new HeadlessHost(seed);
            return Enumerable.Range(0, 400).Select(_ => CharacterManager.GetRandomCharacter().Id).ToList();
        }

        var first = Draws(11);

        Assert.Equal(Enumerable.Range(0, 8), first.Distinct().Order());
        // Seeding again with 11 must restart the same sequence, not carry on from the first 400
        // draws.
        Assert.Equal(first, Draws(11));
    }
}
