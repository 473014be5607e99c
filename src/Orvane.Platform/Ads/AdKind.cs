/*
 * Tells the shared advert code which listeners to call and which show to run.
 */
namespace Orvane.Platform;

public enum AdKind { RewardedVideo, Splash }
