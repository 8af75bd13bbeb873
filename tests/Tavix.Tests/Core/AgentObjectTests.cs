/*
 * Checks how agents, components of which one is registered at a time, share the persistent service
 * container. CheckAgent puts a Courier on the container when none is registered, and an extra one
 * removes itself. Courier.Destroy is the delayed way to remove objects or components, and it
 * refuses the container. Removals show only after the host has stepped, so the tests run frames
 * before they look.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Core;

namespace Zelvar.Tavix.Tests.Core;

public sealed class AgentObjectTests : WorldTest
{
    [Fact]
    public void CheckAgent_puts_one_agent_on_the_persistent_container()
    {
        Assert.False(Courier.Registered);

        Courier.CheckAgent();
        // The repeated call must find the registered agent and add nothing, which the Single check
        // below confirms.
        Courier.CheckAgent();

        var agent = Courier.Registered;
        Assert.True(agent);
        Assert.Same(ServiceContainer.Container, agent!.GameObject);
        Assert.Equal("ServiceContainer", agent.GameObject.Name);
        Assert.Same(_w.Engine.Scenes.PersistentScene, agent.GameObject.Scene);
        Assert.Single(ServiceContainer.Container.GetComponents<Courier>());
    }

    [Fact]
    public void A_second_agent_removes_only_itself_and_its_object_stays()
    {
        Courier.CheckAgent();
        var first = Courier.Registered;
        var other = new GameObject(_w.Engine, "Other");
        var probe = other.AddComponent<DestroyProbe>();

        var second = other.AddComponent<Courier>();
        _w.Host.Step();

        // The variable still holds a reference; it converts to false because the component behind
        // it is destroyed.
        Assert.False(second);
        Assert.True(other.IsAlive);
        Assert.True(probe.IsAlive);
        Assert.Same(first, Courier.Registered);
    }

    [Fact]
    public void A_destroyed_agent_is_replaced_on_the_next_check()
    {
        Courier.CheckAgent();
        var first = Courier.Registered!;
        Courier.Destroy(first);
        _w.Host.Step();
        Assert.False(Courier.Registered);

        Courier.CheckAgent();

        Assert.True(Courier.Registered);
        Assert.NotSame(first, Courier.Registered);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Destroy_refuses_the_container_with_an_error(float delay)
    {
        var container = ServiceContainer.Container;

        Courier.Destroy(container, delay);
        // Runs well past the longer delay, so a removal that was only postponed would show. The
        // refusal is logged once, with or without a delay.
        _w.Host.RunSeconds(2f);

        Assert.True(container.IsAlive);
        Assert.Equal(new[] { "It is impossible to destroy a service container!" }, _w.Errors);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_many_game_seconds()
    {
        var target = new GameObject(_w.Engine, "Target");
        // Given a component, Destroy takes only that component and leaves its object; given an
        // object, it takes the whole object.
        var part = new GameObject(_w.Engine, "Holder").AddComponent<DestroyProbe>();

        Courier.Destroy(target, 0.5f);
        Courier.Destroy(part, 0.5f);
        _w.Host.RunSeconds(0.4f);
        // At 0.4 s both still live, and at 0.6 s the 0.5 s delay is over.
        Assert.True(target.IsAlive && part.IsAlive);

        _w.Host.RunSeconds(0.2f);
        Assert.False(target.IsAlive);
        Assert.False(part.IsAlive);
        Assert.True(part.GameObject.IsAlive);
    }

    [Fact]
    public void The_container_survives_scene_changes_and_is_made_again_once_destroyed()
    {
        var container = ServiceContainer.Container;
        _w.LoadScene("Match");
        Assert.Same(container, ServiceContainer.Container);

        container.Destroy();
        // The container is gone only after a step; checking earlier could still find the old one.
        _w.Host.Step();
        ServiceContainer.CheckContainer();

        Assert.NotSame(container, ServiceContainer.Container);
        Assert.True(ServiceContainer.Container.IsAlive);
        Assert.Same(_w.Engine.Scenes.PersistentScene, ServiceContainer.Container.Scene);
    }
}
