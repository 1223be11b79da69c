namespace Tolmira.Content;

/// <summary>One kind of content: it reads its sources, reports their faults and writes its outputs.</summary>
public interface IStage
{
    void Run(ContentBuild build);
}
