/*
 * Turns figures into working characters by adding components to what CustomerFigures.Build
 * returns. Customers are wrapped in templates, one per kind, whose factory builds the figure and
 * wires its bag, grip and props into the components. The cashier is built directly under a given
 * parent instead, without props.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The customer templates (one per figure kind) and the cashier figure.</summary>
public static class CustomerTemplates
{
    /// <summary>
    /// Created on the first read of All, in the order of Kinds, so equal indexes match.
    /// </summary>
    static readonly Lazy<Template[]> all = new(() => CustomerFigures.Kinds.Select(Make).ToArray());

    /// <summary>One template per customer kind.</summary>
    public static IReadOnlyList<Template> All => all.Value;

    /// <summary>
    /// Only stores the factory; no figure is built until the template runs it.
    /// </summary>
    static Template Make(CustomerFigures.Kind kind) => new("customer." + kind.Name, () =>
    {
        var root = CustomerFigures.Build("Customer " + kind.Name, kind, withProps: true, out var grip, out var bag, out var cash, out var card);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.25f;
        agent.StoppingDistance = 0.05f;
        root.AddComponent<Animator>().Controller = CustomerAnimator.Shared;
        var eating = root.AddComponent<AudioSource>();
        eating.Clip = SoundBank.Shared.Eating;
        eating.Loop = true;
        eating.SpatialBlend = 1f;
        eating.MaxDistance = 12f;
        var character = root.AddComponent<Character>();
        character.charSex = kind.Sex;
        // Null for kinds that carry no bag.
        character.myBag = bag;
        var hand = root.AddComponent<HandAttachments>();
        hand.grip = grip;
        hand.cash = cash;
        hand.card = card;
        // Customer is added last, when the other components and the hand references are already
        // set.
        root.AddComponent<Customer>().handAttachments = hand;
        return root;
    });

    /// <summary>The cashier behind the counter, facing along its forward; hidden until hired.</summary>
    public static Cashier BuildCashier(Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        var root = CustomerFigures.Build("Cashier", CustomerFigures.CashierKind, withProps: false, out _, out _, out _, out _);
        root.Transform.SetParent(parent, false);
        // Position and rotation are relative to the parent, so they are set after parenting.
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalRotation = localRotation;
        root.AddComponent<Animator>().Controller = CashierAnimator.Shared;
        return root.AddComponent<Cashier>();
    }
}
