/*
 * Checks the life of a MonoSingleton through the Radio type: registering on creation, being found
 * by Instance, being made by CreateInstance, and being dropped on destruction, scene change or
 * shutdown. Inits counts how often the Init hook ran, which must be once for the registered object
 * and not at all for a rejected one. Inactive objects stand for ones that exist but have not
 * registered yet. Expected log messages are compared in full and in order.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Core;

namespace Zelvar.Tavix.Tests.Core;

public sealed class MonoSingletonTests : WorldTest
{
    /// <summary>
    /// The texts must match exactly: the two messages from CreateInstance have a colon after the
    /// bracket, the two from Instance do not.
    /// </summary>
    const string NotCreated = "[MonoSingleton] You are trying to get not created instance of Zelvar.Tavix.Tests.Core.Radio";
    const string MoreThanOne = "[MonoSingleton] Something went really wrong - there should never be more than 1 Zelvar.Tavix.Tests.Core.Radio!";
    const string AlreadyExisting = "[MonoSingleton]: You trying to create instance of Zelvar.Tavix.Tests.Core.Radio, but it is already existing!";
    const string MoreThanOneOnCreate = "[MonoSingleton]: Something went really wrong - there should never be more than 1 Zelvar.Tavix.Tests.Core.Radio!";

    /// <summary>
    /// Inactive objects are counted as well, because several tests put their radios on objects that
    /// were never activated.
    /// </summary>
    int RadiosInScenes => _w.Engine.FindObjectsOfType<Radio>(includeInactive: true).Count;

    [Fact]
    public void Instance_with_no_object_logs_the_not_created_error_and_answers_none_while_HasInstance_stays_silent()
    {
        Assert.False(Radio.HasInstance);
        Assert.Empty(_w.Log.Entries);

        Assert.Null(Radio.Instance);

        Assert.Equal(new[] { NotCreated }, _w.Errors);
        Assert.False(Radio.HasInstance);
    }

    [Fact]
    public void An_object_placed_in_the_scene_registers_itself_and_gets_Init_once()
    {
        var radio = new GameObject(_w.Engine, "Placed").AddComponent<Radio>();

        Assert.True(Radio.HasInstance);
        Assert.Same(radio, Radio.Instance);
        Assert.Equal(1, radio.Inits);
        _w.Host.RunFrames(3);
        Assert.Equal(1, radio.Inits);
        Assert.Empty(_w.Log.Entries);
    }

    [Fact]
    public void Instance_finds_an_unregistered_object_and_Init_waits_for_its_creation()
    {
        // The object is inactive, so its creation hooks have not run and nothing is registered
        // until Instance searches for it.
        var holder = _w.Inactive("Holder");
        var radio = holder.AddComponent<Radio>();
        Assert.False(Radio.HasInstance);

        Assert.Same(radio, Radio.Instance);
        Assert.True(Radio.HasInstance);
        Assert.Empty(_w.Log.Entries);
        // Being found registers the object but does not run Init; that waits for the activation
        // below and still happens only once.
        Assert.Equal(0, radio.Inits);

        holder.SetActive(true);
        Assert.Equal(1, radio.Inits);
        Assert.Same(radio, Radio.Instance);
    }

    [Fact]
    public void Instance_with_two_unregistered_objects_registers_the_first_and_logs_the_error()
    {
        var first = _w.Inactive("First").AddComponent<Radio>();
        _w.Inactive("Second").AddComponent<Radio>();

        Assert.Same(first, Radio.Instance);

        Assert.Equal(new[] { MoreThanOne }, _w.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CreateInstance_with_none_makes_one_object_named_after_the_type(bool dontDestroyOnLoad)
    {
        var radio = Radio.CreateInstance(dontDestroyOnLoad);

        Assert.Equal("Radio", radio.GameObject.Name);
        Assert.Equal(1, radio.Inits);
        Assert.Same(radio, Radio.Instance);
        // With the flag the object lands in the persistent scene, without it in the active one.
        Assert.Same(dontDestroyOnLoad ? _w.Engine.Scenes.PersistentScene : _w.Engine.Scenes.ActiveScene, radio.GameObject.Scene);
        Assert.Same(radio, Radio.CreateInstance(dontDestroyOnLoad));
        Assert.Equal(1, RadiosInScenes);
        Assert.Empty(_w.Log.Entries);
    }

    /// <summary>
    /// One existing object gives one error; two give the same error followed by the one about too
    /// many. In both cases the first object found is registered and nothing new is made.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { AlreadyExisting })]
    [InlineData(2, new[] { AlreadyExisting, MoreThanOneOnCreate })]
    public void CreateInstance_over_existing_objects_registers_the_first_and_logs_instead_of_creating(int existing, string[] errors)
    {
        var found = Enumerable.Range(0, existing).Select(i => _w.Inactive($"Existing{i}").AddComponent<Radio>()).ToArray();

        var radio = Radio.CreateInstance();

        Assert.Same(found[0], radio);
        Assert.Same(found[0], Radio.Instance);
        Assert.Equal(existing, RadiosInScenes);
        Assert.Equal(errors, _w.Errors);
        // The log entry also carries the object that was found as its context, so the message can
        // be traced to it.
        Assert.Same(found[0], _w.Log.Entries.First(e => e.Message == AlreadyExisting).Context);
    }

    [Fact]
    public void A_second_object_created_later_is_destroyed_whole_at_creation_and_never_runs_Init()
    {
        var first = Radio.CreateInstance();
        var extra = new GameObject(_w.Engine, "Extra");
        // The probe sits beside the second radio, so its death shows that the whole object went
        // and not just the radio component.
        var probe = extra.AddComponent<DestroyProbe>();

        var second = extra.AddComponent<Radio>();
        _w.Host.Step();

        Assert.Equal(0, second.Inits);
        Assert.True(extra.IsDestroyed);
        Assert.False(probe.IsAlive);
        Assert.Same(first, Radio.Instance);
        Assert.Equal(1, first.Inits);
        // A late duplicate is removed without an error, unlike a second game controller, which
        // logs one.
        Assert.Empty(_w.Errors);
    }

    [Fact]
    public void Destroying_the_instance_unregisters_it_and_a_later_object_takes_its_place()
    {
        var first = Radio.CreateInstance();
        first.GameObject.Destroy();
        _w.Host.Step();
        Assert.False(Radio.HasInstance);

        var next = new GameObject(_w.Engine, "Next").AddComponent<Radio>();

        Assert.Same(next, Radio.Instance);
        Assert.Equal(1, next.Inits);
    }

    /// <summary>
    /// These are factories rather than ready objects, because a radio must be made inside the test,
    /// once its world exists. The flag is set before the component is added, since adding it to an
    /// active object runs its creation hooks.
    /// </summary>
    public static TheoryData<string, Func<Radio>> PersistentWays => new()
    {
        { "configured on the object", () => new GameObject("Configured").AddComponent(new Radio { _dontDestroyOnLoad = true }) },
        { "asked of CreateInstance", () => Radio.CreateInstance(dontDestroyOnLoad: true) },
    };

    [Theory, MemberData(nameof(PersistentWays))]
    public void A_persistent_instance_survives_scene_changes(string way, Func<Radio> make)
    {
        var radio = make();

        _w.LoadScene("Match");
        _w.LoadScene("Menu");

        Assert.True(radio.IsAlive, way);
        Assert.True(Radio.HasInstance);
        Assert.Same(radio, Radio.Instance);
        Assert.Equal(1, radio.Inits);
    }

    [Fact]
    public void A_scene_bound_instance_dies_with_its_scene_and_a_new_one_can_be_made()
    {
        var radio = Radio.CreateInstance();

        _w.LoadScene("Match");

        Assert.False(radio.IsAlive);
        Assert.False(Radio.HasInstance);
        // The old instance is gone, so CreateInstance makes a new object, with its own Init,
        // instead of logging that one already exists.
        var next = Radio.CreateInstance();
        Assert.NotSame(radio, next);
        Assert.Equal(1, next.Inits);
    }

    [Fact]
    public void Code_running_during_shutdown_sees_no_instance()
    {
        Radio.CreateInstance(dontDestroyOnLoad: true);
        var seen = new List<bool>();
        _w.Engine.AppEvents.OnQuit(() => seen.Add(Radio.HasInstance));
        // Shutdown is watched from two places, the quit event and an object's destruction. Both
        // must see no instance, even though the radio is persistent.
        new GameObject(_w.Engine, "Late").AddComponent<DestroyProbe>().OnDestroyed = () => seen.Add(Radio.HasInstance);

        _w.Engine.Quit();

        Assert.Equal(new[] { false, false }, seen);
        Assert.False(Radio.HasInstance);
    }
}
