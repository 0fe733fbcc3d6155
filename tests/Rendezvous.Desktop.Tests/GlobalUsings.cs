// The game's layers, one namespace per folder of Rendezvous.Game, for every file of this project.
global using Rendezvous.Game.Flow;
global using Rendezvous.Game.Guide;
global using Rendezvous.Game.Guide.Overlays;
global using Rendezvous.Game.Mechanics;
global using Rendezvous.Game.Play;
global using Rendezvous.Game.Rewards;
global using Rendezvous.Game.Rewards.Panels;
global using Rendezvous.Game.Services;
global using Rendezvous.Game.Ui;
global using Rendezvous.Game.UserData;
