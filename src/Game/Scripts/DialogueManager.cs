using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>The training scene's dialogue with the tutor; <see cref="ProposNumber"/> is the line it shows.</summary>
public sealed partial class DialogueManager : Behaviour
{
    public int ProposNumber;
}
