namespace Orbis.Engine.Scenes;

/// <summary>
/// The components of a scene whose type passes one test (overrides Update, is a collider...), kept in
/// registration order so a pass over them sees them in the same order as a walk over all components.
/// </summary>
internal sealed class ComponentSubset
{
    private readonly Func<Type, bool> _test;
    private readonly Dictionary<Type, bool> _answers = new();

    public ComponentSubset(Func<Type, bool> test) => _test = test;

    public List<Component> Items { get; } = new();

    /// <summary>Adds the component when its type belongs; the test runs once per type.</summary>
    public void Offer(Component component)
    {
        var type = component.GetType();
        if (!_answers.TryGetValue(type, out var belongs))
        {
            belongs = _test(type);
            _answers.Add(type, belongs);
        }

        if (belongs)
        {
            Items.Add(component);
        }
    }
}
