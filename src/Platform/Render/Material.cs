namespace DinoIsles.Platform;

/// A surface look shared by reference: its main colour and named colour properties.
public sealed class Material
{
    readonly Dictionary<string, Color> colors = new();

    public Material(string name, Color color) { Name = name; Color = color; }

    public string Name { get; set; }
    public Color Color { get => GetColor("_Color"); set => colors["_Color"] = value; }
    /// Light the surface gives off itself, 0 for none (crystals, glowing mushrooms).
    public float Emission { get; set; }
    /// Drawn without lighting (sky cards, glows).
    public bool Unlit { get; set; }

    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.White;
    public void SetColor(string property, Color value) => colors[property] = value;
    public bool HasColor(string property) => colors.ContainsKey(property);

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Color) { Emission = Emission, Unlit = Unlit };
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        return m;
    }
}
