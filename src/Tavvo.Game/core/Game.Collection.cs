/*
 * Toggles the collection panel, repaints its cells and enlarges a card the player owns.
 * CollectionButton runs CollCheck, which copies the ownership fields into the tier lists and
 * paints from them; Enlarge and OwnedCount read those lists without refreshing them. Check1 and
 * Check3 are true while the collection and shop panels are closed, and ClosePanel resets both.
 */
namespace Tavvo.Core;

public sealed partial class Game
{
    public void CollectionButton()
    {
        if (Check1)
        {
            ClosePanel();
            CollectionPanel.Active = true;
            // Must follow ClosePanel, which sets Check1 back to true; otherwise the next press
            // would open the panel again instead of closing it.
            Check1 = false;
        }
        else
        {
            CollectionPanel.Active = false;
            Check1 = true;
        }
        CollCheck();
    }

    public void CommonRas(int index) => Enlarge(Tiers.Common, index);
    public void RareRas(int index) => Enlarge(Tiers.Rare, index);
    public void EpicRas(int index) => Enlarge(Tiers.Epic, index);
    public void MiphicRas(int index) => Enlarge(Tiers.Miphic, index);
    public void LegendRas(int index) => Enlarge(Tiers.Legend, index);
    public void TainoeRas(int index) => Enlarge(Tiers.Tainoe, index);
    public void SecretRas(int index) => Enlarge(Tiers.Secret, index);
    public void LostRas(int index) => Enlarge(Tiers.Lost, index);
    public void ExlusiveRas(int index) => Enlarge(Tiers.Exlusive, index);

    private void Enlarge(Tier tier, int index)
    {
        var owned = OwnedArray(tier);
        // An index outside the list is ignored, so the panel keeps its state and picture.
        if (index < 0 || index >= owned.Count) return;
        if (owned[index] != 1) return;
        ObzorCardPanel.Active = true;
        obzorCard.Picture = Pictures(tier)[index];
    }

    public void CloseRasCard() => ObzorCardPanel.Active = false;

    /// <summary>Cards of the tier owned now: exactly 1 is owned, as the view paints it.</summary>
    internal int OwnedCount(Tier tier)
    {
        var owned = OwnedArray(tier);
        var count = 0;
        for (var i = 0; i < tier.Slots; i++)
            if (owned[i] == 1) count++;
        return count;
    }

    // Paints owned cells only: a cell never goes back to the placeholder while the scene lives.
    private void CollCheck()
    {
        // Pass rewards set only the exclusive field, so without this copy such a card would stay
        // unpainted.
        MassiveRavnoInt();
        foreach (var tier in Tiers.All)
        {
            var owned = OwnedArray(tier);
            var cells = Cells(tier);
            var pictures = Pictures(tier);
            for (var i = 0; i < tier.Slots; i++)
                if (owned[i] == 1) cells[i].Picture = pictures[i];
        }
    }

    private void ClosePanel()
    {
        ShopPanel.Active = false;
        Check3 = true;
        CollectionPanel.Active = false;
        Check1 = true;
    }
}
