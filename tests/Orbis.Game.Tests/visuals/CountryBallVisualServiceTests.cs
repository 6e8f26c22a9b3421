/*
 * Checks how the player's hat and face are kept, announced, saved and given to balls, and how face
 * frames are looked up. Most tests start a host and use the service through its static instance;
 * the catalogue test builds the configuration alone, and the last one uses a whole world. A
 * service instance belongs to its running host, while a store can be handed from one host to the
 * next to imitate a restart.
 */
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.Tests.World;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Visuals;

public class CountryBallVisualServiceTests
{
    /// <summary>
    /// The four saved entries of a look; the tests expect them to be absent together or present
    /// together.
    /// </summary>
    private static readonly string[] Keys = { "CustomHatType", "CustomFaceType", "PurchasedHats", "PurchasedFaces" };

    [Fact]
    public void The_first_run_wears_no_hat_and_the_cute_face_and_writes_nothing_until_a_save()
    {
        using var host = new TestHost().Start();
        var service = CountryBallVisualService.Instance!;

        Assert.Equal(CustomizationHatType.None, service.GetPlayerHatType);
        Assert.Equal(CustomizationFaceType.Cute, service.GetPlayerFaceType);
        // Defaults live in memory only: reading them must not create keys, so a fresh store stays
        // empty of these entries.
        Assert.All(Keys, key => Assert.False(host.Store.HasKey(key), key));
        Assert.Contains("Load CountryBallVisualService", host.Logs.Messages(LogLevel.Dev));
    }

    [Fact]
    public void A_chosen_look_is_announced_saved_and_loaded_by_the_next_run()
    {
        var store = new Orbis.Engine.Storage.InMemoryKeyValueStore();
        // The first host is disposed at the end of this block, before the second starts, so the
        // later values can only have come through the store.
        using (var first = new TestHost(store: store).Start())
        {
            var service = CountryBallVisualService.Instance!;
            var told = 0;
            service.OnSetCustomisationEvent += () => told++;

            service.SetCustomisation(CustomizationHatType.Pirate, CustomizationFaceType.Glasses);

            Assert.Equal(1, told);
            // Setting the look writes all four keys by itself; the test asks for no separate save.
            Assert.All(Keys, key => Assert.True(store.HasKey(key), key));
        }

        using var second = new TestHost(store: store).Start();
        Assert.Equal(CustomizationHatType.Pirate, CountryBallVisualService.Instance!.GetPlayerHatType);
        Assert.Equal(CustomizationFaceType.Glasses, CountryBallVisualService.Instance.GetPlayerFaceType);
    }

    [Fact]
    public void The_player_gets_their_own_look_and_other_owners_the_look_of_their_country_record()
    {
        using var host = new TestHost().Start();
        var service = CountryBallVisualService.Instance!;
        service.SetCustomisation(CustomizationHatType.Crown, CustomizationFaceType.Crazy);
        // Owner ids index the country records, so changing record 3 changes what owner 3 is given
        // below.
        var record = service._countriesDataConfig!.CountryData[3];
        record.faceType = CustomizationFaceType.New;
        try
        {
            service.GetCustomisationByOwner(CommonData.PlayerID, out var hat, out var face);
            Assert.Equal((CustomizationHatType.Crown, CustomizationFaceType.Crazy), (hat, face));
            // Only the face of the record was changed, so its hat is still None.
            service.GetCustomisationByOwner(3, out hat, out face);
            Assert.Equal((CustomizationHatType.None, CustomizationFaceType.New), (hat, face));
            // An owner without a record gets no hat and the basic face instead of an exception.
            service.GetCustomisationByOwner(-5, out hat, out face);
            Assert.Equal((CustomizationHatType.None, CustomizationFaceType.Basic), (hat, face));
        }
        finally
        {
            // The loaded content is shared by every test of the run.
            record.faceType = CustomizationFaceType.Basic;
        }
    }

    /// <summary>
    /// The first row finds a frame. The others miss it in different ways: an emotion the kit lacks,
    /// an index it lacks, and a kit number outside the enum. A miss returns null and writes one
    /// error.
    /// </summary>
    [Theory]
    [InlineData(CustomizationFaceType.Cute, CountryBallEmotionType.Happy, 2, "face/Cute/Happy/2")]
    [InlineData(CustomizationFaceType.Cute, CountryBallEmotionType.Nervous, 0, null)]
    [InlineData(CustomizationFaceType.Basic, CountryBallEmotionType.Idle, 3, null)]
    [InlineData((CustomizationFaceType)9, CountryBallEmotionType.Idle, 0, null)]
    public void A_frame_is_looked_up_by_kit_emotion_and_index_and_a_missing_one_writes_the_error_line(
        CustomizationFaceType face, CountryBallEmotionType emotion, int index, string? expected)
    {
        using var host = new TestHost().Start();
        // Drops messages from the start-up, so the error list below holds just what this lookup
        // wrote.
        host.Logs.Clear();

        Assert.Equal(expected, CountryBallVisualService.Instance!.GetBallSprite(face, emotion, index));
        var errors = host.Logs.Messages(LogLevel.Error).ToList();
        // The line prints the enums as numbers, so the last row reads "kit 9". A successful lookup
        // must leave no error at all.
        Assert.Equal(expected == null ? new[] { $"Error: try get sprite for kit {(int)face}, emotion {(int)emotion}, sprite {index}" } : Array.Empty<string>(), errors);
    }

    [Fact]
    public void Every_kit_has_a_random_emotion_and_every_role_but_the_main_ball_a_badge()
    {
        var config = CountryBallVisualCatalogue.Create();

        foreach (var face in Enum.GetValues<CustomizationFaceType>())
        {
            // Each face needs at least one emotion from the random set, or a ball wearing it would
            // have nothing to pick for its idle changes.
            Assert.Contains(config.GetAvailableEmotionsForFace(face), e => CountryBall.baseRandomAnimations.Contains(e));
        }

        // Roles is indexed by the number of the ball type; the main ball's slot exists but is
        // null, which stands for no badge.
        Assert.Null(config.Roles[(int)CountryBallType.Main]);
        Assert.Equal("badge/fleet", config.Roles[(int)CountryBallType.NavalArmy]);
        Assert.Null(config.Customs[0]);
    }

    [Fact]
    public void A_new_look_dresses_every_ball_of_the_players_countries()
    {
        using var w = new WorldHost();
        var home = w.Pick("Egypt");
        var other = w.Country("Libya");
        // Makes the second country the player's before the look changes, so the new look has to
        // reach more than the home country.
        other.Occupate(CommonData.PlayerID);
        var enemy = w.Country("Sudan");

        CountryBallVisualService.Instance!.SetCustomisation(CustomizationHatType.Santa, CustomizationFaceType.New);

        foreach (var country in new[] { home, other })
        {
            // The hat is checked on the main ball and the face on the ground army's, which shows
            // that the look reaches balls of different roles.
            Assert.Equal(CustomizationHatType.Santa, country.GetBall(CountryBallType.Main)!.CurrentCustomElement!.CustomizationType);
            Assert.Equal(CustomizationFaceType.New, country.GetBall(CountryBallType.GroundArmy)!.Visual!.FaceAnim!.CurrentFaceType);
        }

        // Sudan was not taken by the player, so its main ball must stay without a hat.
        Assert.Null(enemy.GetBall(CountryBallType.Main)!.CurrentCustomElement);
    }
}
