/*
 * Checks that notification ids are positive, rise strictly within one instance, and rise again in
 * a later instance that starts at a later time.
 */
using Orbis.Engine.Core;

namespace Orbis.Engine.Tests.Core;

public class NotificationIdsTests
{
    [Theory]
    [InlineData(2024, 1)]
    [InlineData(2027, 3)]
    [InlineData(1990, 5)]
    [InlineData(2100, 5)]
    public void Ids_are_positive_and_grow_within_a_run_whatever_the_clock_says(int year, int count)
    {
        var ids = new NotificationIds();
        var now = new DateTime(year, 6, 1, 12, 0, 0, DateTimeKind.Utc);

        // The time passed in never changes here, so growth cannot come from it. ToList fixes the
        // ids; otherwise each assertion would draw new ones.
        var made = Enumerable.Range(0, count).Select(_ => ids.Next(now)).ToList();

        Assert.All(made, id => Assert.True(id > 0, $"id {id}"));
        // Sorting accepts equal neighbours, so the distinct count below is needed to rule out
        // repeats.
        Assert.Equal(made.Order(), made);
        Assert.Equal(count, made.Distinct().Count());
    }

    [Fact]
    public void A_later_run_starts_above_the_ids_an_earlier_run_made_at_its_pace()
    {
        var start = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
        var first = new NotificationIds();
        var earlier = new[] { first.Next(start), first.Next(start.AddMinutes(3)), first.Next(start.AddMinutes(9)) };

        var later = new NotificationIds().Next(start.AddMinutes(10));

        Assert.All(earlier, id => Assert.True(later > id));
    }
}
