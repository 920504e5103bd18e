namespace SolitaireEngine;

/// <summary>A playing column; fans out downwards.</summary>
public class Tableau : SolStack
{
}
