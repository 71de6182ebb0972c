namespace Shrinkwrap.Scenes.Art.Customers;

/// <summary>The five customer templates in the order the game picks them by "CHARACTER": Man, Boy, Woman, Girl, Wizard.</summary>
public sealed record CustomerTemplates(GameObject[] Templates)
{
    public static readonly string[] Tags = ["Man", "Boy", "Woman", "Girl", "Wizard"];

    /// <summary>
    /// Builds the templates. Each is a jointed figure facing +Z with its feet at its origin, carrying a
    /// <see cref="CharacterController"/> and an <see cref="Animator"/> on the shared customer controller; its
    /// clips move only its joints, so a copy stands where it is spawned.
    /// </summary>
    public static CustomerTemplates Build()
    {
        Figure[] figures = [CustomerLooks.Man(), CustomerLooks.Boy(), CustomerLooks.Woman(), CustomerLooks.Girl(), CustomerLooks.Wizard()];
        var templates = new GameObject[figures.Length];
        for (var i = 0; i < figures.Length; i++) templates[i] = figures[i].Finish(CustomerAnimations.Controller);
        return new CustomerTemplates(templates);
    }
}
