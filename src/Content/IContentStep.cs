namespace Hunt.Content;

/// <summary>One part of the content build; found by reflection so each subsystem adds its own step.</summary>
public interface IContentStep
{
    /// <summary>Steps run in ascending order; ties run by type name.</summary>
    int Order { get; }

    void Run(ContentContext context);
}
