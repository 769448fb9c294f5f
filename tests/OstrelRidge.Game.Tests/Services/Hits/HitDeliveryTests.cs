using OstrelRidge.Game.Services.Hits;

namespace OstrelRidge.Game.Tests.Services.Hits;

/// <summary>The delivery's batches, retries with back-off, refusals and bound, on a hand-stepped clock.</summary>
public sealed class HitDeliveryTests
{
    private const string Endpoint = "https://collector.example.com/batch";

    public static TheoryData<int[], int, int, int> Answers => new()
    {
        // statuses of the tries → posts made, hits delivered, hits dropped
        { [200], 1, 3, 0 },
        { [500, 503, 200], 3, 3, 0 },
        { [0, 200], 2, 3, 0 },
        { [429, 408, 200], 3, 3, 0 },
        { [400], 1, 0, 3 },
        { [404], 1, 0, 3 },
        { [413], 1, 0, 3 },
        { [500, 500, 500, 500], HitDelivery.MaxTries, 0, 3 },
        { [0, 0, 0, 0], HitDelivery.MaxTries, 0, 3 },
        { [500, 403], 2, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_batch_is_tried_again_after_a_failure_and_dropped_on_a_refusal_or_its_last_try(int[] statuses, int posts, int delivered, int dropped)
    {
        var collector = new ScriptedCollector(statuses);
        var delivery = new HitDelivery(Endpoint, collector);
        for (int i = 0; i < 3; i++)
        {
            delivery.Enqueue(Hit(i), 0d);
        }

        for (double now = 0d; now <= 60d; now += 0.25d)
        {
            delivery.Pump(now);
            collector.CompleteArrived();
        }

        Assert.Equal(posts, collector.Posts.Count);
        Assert.All(collector.Posts, lines => Assert.Equal(["hit=0", "hit=1", "hit=2"], lines));
        Assert.All(collector.Addresses, address => Assert.Equal(Endpoint, address));
        Assert.Equal((delivered, dropped, 0), (delivery.Delivered, delivery.Dropped, delivery.Queued));
    }

    [Fact]
    public void The_back_off_doubles_between_tries()
    {
        var collector = new ScriptedCollector(500, 500, 500, 200);
        var delivery = new HitDelivery(Endpoint, collector);
        delivery.Enqueue(Hit(0), 0d);
        var postedAt = new List<double>();

        for (double now = 0d; now <= 30d; now += 0.25d)
        {
            int before = collector.Posts.Count;
            delivery.Pump(now);
            if (collector.Posts.Count > before)
            {
                postedAt.Add(now);
            }

            collector.CompleteArrived();
        }

        // The first goes once it has waited for company; each later try waits 2, 4, then 8 s from the failure it answers.
        Assert.Equal([1d, 3.25d, 7.5d, 15.75d], postedAt);
    }

    [Fact]
    public void Hits_go_in_batches_of_twenty_and_a_full_batch_does_not_wait()
    {
        var collector = new ScriptedCollector();
        var delivery = new HitDelivery(Endpoint, collector);
        for (int i = 0; i < 45; i++)
        {
            delivery.Enqueue(Hit(i), 0d);
        }

        delivery.Pump(0d);
        collector.CompleteArrived();
        delivery.Pump(0d);
        collector.CompleteArrived();
        delivery.Pump(0d);

        Assert.Equal([HitDelivery.BatchSize, HitDelivery.BatchSize], collector.Posts.Select(p => p.Length));
        Assert.Equal(5, delivery.Queued);

        delivery.Drain(0d);

        Assert.Equal([20, 20, 5], collector.Posts.Select(p => p.Length));
        Assert.Equal(Enumerable.Range(0, 45).Select(i => $"hit={i}"), collector.Posts.SelectMany(p => p));
    }

    [Fact]
    public void A_full_queue_lets_its_oldest_hits_go()
    {
        var collector = new ScriptedCollector();
        var delivery = new HitDelivery(Endpoint, collector);
        for (int i = 0; i < HitDelivery.QueueLimit + 5; i++)
        {
            delivery.Enqueue(Hit(i), 0d);
        }

        delivery.Drain(0d);

        Assert.Equal(5, delivery.Dropped);
        Assert.Equal(HitDelivery.QueueLimit, delivery.Delivered);
        Assert.Equal("hit=5", collector.Posts[0][0]);
    }

    [Fact]
    public void Clearing_drops_what_waits_but_not_what_is_on_its_way()
    {
        var collector = new ScriptedCollector();
        var delivery = new HitDelivery(Endpoint, collector);
        for (int i = 0; i < 25; i++)
        {
            delivery.Enqueue(Hit(i), 0d);
        }

        delivery.Pump(0d);
        delivery.Clear();
        collector.CompleteArrived();
        delivery.Drain(10d);

        Assert.Single(collector.Posts);
        Assert.Equal((HitDelivery.BatchSize, 5), (delivery.Delivered, delivery.Dropped));
    }

    [Theory]
    [InlineData(new[] { 200, 200 }, 2, 25, 0)]
    [InlineData(new[] { 200, 503 }, 2, 20, 5)]
    [InlineData(new[] { 0 }, 1, 0, 25)]
    [InlineData(new[] { 400, 200 }, 2, 5, 20)]
    public void At_exit_what_waits_goes_at_once_and_a_collector_that_fails_gets_no_more_tries(int[] statuses, int posts, int delivered, int dropped)
    {
        var collector = new ScriptedCollector(statuses);
        var delivery = new HitDelivery(Endpoint, collector);
        for (int i = 0; i < 25; i++)
        {
            delivery.Enqueue(Hit(i), 0d);
        }

        delivery.Drain(0d);

        Assert.Equal(posts, collector.Posts.Count);
        Assert.Equal((delivered, dropped, 0), (delivery.Delivered, delivery.Dropped, delivery.Queued));
    }

    private static Hit Hit(int number) => new(HitKind.Event, $"hit={number}");
}
